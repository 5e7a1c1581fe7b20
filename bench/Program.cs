using BenchmarkDotNet.Running;

namespace Clankyard.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--match-frames")
        {
            MatchBenchFrames.Run(args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 5);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
