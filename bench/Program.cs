using BenchmarkDotNet.Running;

namespace Clankyard.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The render benchmark runs both sides in one window in one process, which BenchmarkDotNet's
        // process per benchmark cannot give.
        if (args.Length > 0 && args[0] == "render")
        {
            return RenderBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "--match-frames")
        {
            MatchBenchFrames.Run(args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 5);
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
