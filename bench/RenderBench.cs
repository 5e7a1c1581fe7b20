using System.Diagnostics;
using System.Globalization;
using Clankyard.Engine;
using Clankyard.Engine.Backend;
using Raylib_cs;

namespace Clankyard.Bench;

/// <summary>
/// Frame cost of the engine drawing a real battle frame (the desert arena mid-fight) against a
/// bare Raylib loop drawing the same captured frame, both in one window in one process, in
/// alternating rounds; the figures are medians over the rounds. Needs a display:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench -- render [--rounds N] [--frames N] [--save DIR]
/// Goal: the engine within 1.1x of the bare loop, allocating nothing per frame. Besides the frame
/// time it reports the main thread's own CPU time, since a software rasterizer does most of its
/// work on threads of its own, and the bare loop's main-thread time by kind of step.
/// </summary>
internal static class RenderBench
{
    public static int Run(string[] args)
    {
        var rounds = Option(args, "--rounds", 7);
        var frames = Option(args, "--frames", 30);
        var save = Value(args, "--save");
        var compare = Value(args, "--compare");

        var (world, window) = RenderBenchScene.Open();
        using var disposeWorld = world;
        using var disposeWindow = window;
        var capture = window.CaptureFrame();
        var bare = new RenderBareLoop(capture);
        Console.WriteLine(RenderBenchScene.Describe(world, capture));
        Console.WriteLine($"target {capture.Target.Texture.Width}x{capture.Target.Texture.Height}, {rounds} rounds of {frames} frames each side");

        // Warm-up, and the proof that both sides draw the same picture.
        for (var i = 0; i < 5; i++)
        {
            window.Redraw();
            bare.Frame();
        }

        window.Redraw();
        var enginePixels = Pixels(capture.Target, save, "engine.png");
        bare.Frame();
        var barePixels = Pixels(capture.Target, save, "bare.png");
        Console.WriteLine($"pixels that differ between the two pictures: {Differ(enginePixels, barePixels)} of {enginePixels.Length / 4}");
        if (compare != null)
        {
            Console.WriteLine($"pixels of the engine's picture that differ from {compare}: {DifferFromFile(enginePixels, compare)}");
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            window.Redraw();
        }

        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        Action engineFrame = window.Redraw;
        Action bareFrame = () => bare.Frame();
        var engine = new List<(double Wall, double Cpu)>();
        var baseline = new List<(double Wall, double Cpu)>();
        for (var r = 0; r < rounds; r++)
        {
            // Which side goes first alternates, so neither always follows the other's leftovers.
            if (r % 2 == 0)
            {
                engine.Add(Measure(engineFrame, frames));
                baseline.Add(Measure(bareFrame, frames));
            }
            else
            {
                baseline.Add(Measure(bareFrame, frames));
                engine.Add(Measure(engineFrame, frames));
            }
        }

        var engineWall = Median(engine, x => x.Wall);
        var bareWall = Median(baseline, x => x.Wall);
        var engineCpu = Median(engine, x => x.Cpu);
        var bareCpu = Median(baseline, x => x.Cpu);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame time        engine {engineWall:F3} ms   bare {bareWall:F3} ms   ratio {engineWall / bareWall:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main thread CPU   engine {engineCpu:F3} ms   bare {bareCpu:F3} ms   ratio {engineCpu / bareCpu:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine allocation {allocated:F1} bytes per frame"));
        Console.WriteLine("rounds (engine wall/cpu | bare wall/cpu):");
        for (var r = 0; r < rounds; r++)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {engine[r].Wall:F3}/{engine[r].Cpu:F3} | {baseline[r].Wall:F3}/{baseline[r].Cpu:F3}"));
        }

        // Where the bare loop's main-thread time goes, step kind by step kind; GL work a step only
        // queues is paid by the step that flushes it.
        var costs = new double[Enum.GetValues<CapturedKind>().Length + 1];
        for (var i = 0; i < frames; i++)
        {
            bare.Frame(costs);
        }

        Console.WriteLine("bare loop's main-thread CPU by step kind (ms per frame):");
        foreach (var kind in Enum.GetValues<CapturedKind>())
        {
            if (costs[(int)kind] > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {kind,-12} {costs[(int)kind] * 1000.0 / frames:F3}"));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"present",-12} {costs[^1] * 1000.0 / frames:F3}"));
        return 0;
    }

    /// <summary>Mean wall time and main-thread CPU time of one frame, in milliseconds.</summary>
    private static (double Wall, double Cpu) Measure(Action frame, int frames)
    {
        var cpu = ThreadClock.Seconds();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        watch.Stop();
        return (watch.Elapsed.TotalMilliseconds / frames, (ThreadClock.Seconds() - cpu) * 1000.0 / frames);
    }

    private static double Median(List<(double Wall, double Cpu)> runs, Func<(double Wall, double Cpu), double> pick)
    {
        var values = runs.Select(pick).OrderBy(v => v).ToArray();
        return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
    }

    private static unsafe byte[] Pixels(RenderTexture2D target, string? folder, string name)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
            Raylib.ImageFlipVertical(&image);
            Raylib.ExportImage(image, Path.Combine(folder, name));
        }

        Raylib.UnloadImage(image);
        return bytes;
    }

    /// <summary>Pixels that differ from a picture saved by an earlier run with --save, with the largest channel difference.</summary>
    private static unsafe string DifferFromFile(byte[] pixels, string path)
    {
        var image = Raylib.LoadImage(path);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFlipVertical(&image);
        var saved = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        if (saved.Length != pixels.Length)
        {
            return "a picture of another size";
        }

        var largest = 0;
        for (var i = 0; i < saved.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(saved[i] - pixels[i]));
        }

        return $"{Differ(pixels, saved)}, largest channel difference {largest}";
    }

    private static int Differ(byte[] a, byte[] b)
    {
        var count = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3])
            {
                count++;
            }
        }

        return count;
    }

    private static int Option(string[] args, string name, int fallback) =>
        Value(args, name) is { } text && int.TryParse(text, out var value) && value > 0 ? value : fallback;

    private static string? Value(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
