using System.Numerics;
using BenchmarkDotNet.Attributes;
using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.Storage;

namespace Clankyard.Bench;

/// <summary>
/// Hub frames in the booted workshop: idle, and with a tap on the yard every sixth frame (ten a
/// second, each paying, floating a "+N" and counting the balance up). The store is held in memory
/// so the figure is the hub's own; its throttled file writes are measured apart. Target: no allocation.
/// </summary>
[MemoryDiagnoser]
public class HubBench
{
    private World world = null!;
    private ScriptedInput input = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "clankyard-hub-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        world = new World(new WorldOptions { DataFolder = folder });
        Prefs.SetInt("tutorialStage", TutorialController.StageCount);
        Prefs.SetInt("coins", 5000);
        GameContent.Boot(world);
        world.StepSeconds(5f);
        Prefs.KeepInMemoryOnly("the hub benchmark measures frames, not file writes");
        input = world.Get<ScriptedInput>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void IdleFrame() => world.Step(1f / 60f);

    /// <summary>Six frames, the first with a tap.</summary>
    [Benchmark]
    public void SixFramesWithATap()
    {
        input.Tap(new Vector2(540f, 1536f), input.NextFrame, 2);
        for (var i = 0; i < 6; i++)
        {
            world.Step(1f / 60f);
        }
    }
}
