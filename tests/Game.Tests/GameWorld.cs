/*
 * Gives each derived test a world of its own on a uniquely named folder, so saved data cannot pass
 * between tests.
 */
using Clankyard.Engine;

namespace Clankyard.Game.Tests;

/// <summary>A fresh world with its own temporary data folder; both are gone after the test.</summary>
public abstract class GameWorld : IDisposable
{
    protected GameWorld()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "clankyard-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        World = new World(new WorldOptions { DataFolder = DataFolder });
    }

    protected World World { get; }
    protected string DataFolder { get; }

    /// <summary>
    /// Steps at a fixed 1/60 second, so 60 frames make one simulated second.
    /// </summary>
    protected void Frames(int n) => World.StepFrames(n, 1f / 60f);

    public void Dispose()
    {
        // The world goes first because it works on the folder deleted next.
        World.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}
