using BenchmarkDotNet.Attributes;
using Clankyard.Engine;
using Clankyard.Engine.Storage;

namespace Clankyard.Bench;

/// <summary>
/// A store holding 100 keys (ints, floats and texts): one forced crash-safe save, and one frame
/// of a game that changes a value every frame and leaves the writing to the store.
/// </summary>
[MemoryDiagnoser]
public class StoreBench
{
    private World world = null!;
    private KeyValueStore store = null!;
    private string folder = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "clankyard-bench", Guid.NewGuid().ToString("N"));
        world = new World(new WorldOptions { DataFolder = folder });
        store = world.Get<KeyValueStore>();
        for (var i = 0; i < 100; i++)
        {
            switch (i % 3)
            {
                case 0:
                    store.SetInt($"upgrade_level_{i}", i);
                    break;
                case 1:
                    store.SetFloat($"best_time_{i}", i * 1.25f);
                    break;
                default:
                    store.SetString($"robot_skin_{i}", $"skin-{i}");
                    break;
            }
        }

        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Save()
    {
        store.SetInt("upgrade_level_0", ++round);
        store.Save();
    }

    [Benchmark]
    public void FrameChangingOneValue()
    {
        store.SetInt("upgrade_level_1", ++round);
        world.Step(1f / 60f);
    }
}
