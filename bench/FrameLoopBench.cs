using BenchmarkDotNet.Attributes;
using Clankyard.Engine;
using Clankyard.Engine.Core;

namespace Clankyard.Bench;

/// <summary>One frame of a world holding 1,000 objects that each run a per-frame hook. Target: no allocation.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (var i = 0; i < 1000; i++)
        {
            new GameObject($"Ticker {i}").AddComponent<Ticker>();
        }

        world.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    private sealed class Ticker : Behaviour
    {
        private float total;

        protected override void Update() => total += Engine.Time.DeltaTime;
    }
}
