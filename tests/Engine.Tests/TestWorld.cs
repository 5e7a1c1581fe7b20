using Clankyard.Engine;

namespace Clankyard.Engine.Tests;

/// <summary>A fresh in-memory world per test; disposed at the end so statics reset.</summary>
public abstract class TestWorld : IDisposable
{
    protected TestWorld()
    {
        World = new World(new WorldOptions());
    }

    protected World World { get; }

    protected void Frames(int n) => World.StepFrames(n, 1f / 60f);

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
