using BenchmarkDotNet.Attributes;
using Clankyard.Engine;
using Clankyard.Engine.Backend;

namespace Clankyard.Bench;

/// <summary>
/// Frame cost of the engine drawing 8 robots of 20 parts, 200 particles and a 60-element UI,
/// against a bare Raylib loop drawing the same. Needs a display: run under Xvfb
/// (xvfb-run -a dotnet run -c Release --project bench -- --filter '*RenderBench*').
/// Target: the engine within 1.3x of the bare loop, allocating nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class RenderBench
{
    private World? world;
    private GameWindow? window;
    private RenderBareLoop? bare;

    [GlobalSetup(Target = nameof(Engine))]
    public void SetupEngine()
    {
        world = new World(new WorldOptions { Headless = false });
        RenderBenchScene.Build();
        window = GameWindow.Open(world, "engine", vsync: false, audio: false);
        for (var i = 0; i < 30; i++)
        {
            window.Frame(1f / 60f);
        }
    }

    [GlobalSetup(Target = nameof(BareRaylib))]
    public void SetupBare()
    {
        bare = new RenderBareLoop();
        bare.Open();
        for (var i = 0; i < 30; i++)
        {
            bare.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        world?.Dispose();
        bare?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib() => bare!.Frame();

    [Benchmark]
    public void Engine() => window!.Frame(1f / 60f);
}
