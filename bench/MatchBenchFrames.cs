using System.Diagnostics;
using Clankyard.Engine;

namespace Clankyard.Bench;

/// <summary>
/// The steady battle frames of a match, one by one after a warm-up, sorted by what happened in
/// them: a hit (some robot lost health), a death or revival, or neither; then the result screen's
/// frames; with the bytes each kind allocated and the wall time of the phases. Run with <c>-- --match-frames [matches]</c>.
/// </summary>
public static class MatchBenchFrames
{
    private const float WarmUpSeconds = 10f;

    public static void Run(int matches)
    {
        var quiet = new Tally("quiet frames");
        var hits = new Tally("frames with hits");
        var deaths = new Tally("frames with deaths or revivals");
        var whole = new List<double>();
        var loads = new List<double>();
        var battles = new List<double>();
        var results = new List<double>();
        var result = new Tally("result screen frames");
        var wholeCpu = new List<double>();
        var fingerprints = new List<string>();
        var battleCpu = new List<double>();
        var pauses = new List<double>();
        var gcs = new int[3];
        WarmUp();
        for (var m = 0; m < matches; m++)
        {
            var pausedBefore = GC.GetTotalPauseDuration();
            var gcsBefore = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
            var started = Stopwatch.GetTimestamp();
            var startedCpu = ThreadClock.Seconds();
            using var world = new World(new WorldOptions());
            var loadStart = Stopwatch.GetTimestamp();
            MatchBench.StartBattle(world);
            loads.Add(Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds);
            var robots = world.Objects.FindObjectOfType<RobotsManager>(false)!.robots;
            var ended = false;
            EventsStorage.OnGameEnd += () => ended = true;
            var revivals = 0;
            RobotsManager.OnRequestingRevival += _ => revivals++;
            var frame = 0;
            var battleStart = Stopwatch.GetTimestamp();
            var battleStartCpu = ThreadClock.Seconds();
            while (!ended)
            {
                var health = 0f;
                var fallen = 0;
                for (var i = 0; i < robots.Count; i++)
                {
                    health += robots[i].health;
                    fallen += robots[i].deaths;
                }

                var revived = revivals;
                var before = GC.GetAllocatedBytesForCurrentThread();
                world.Step(MatchBench.FrameTime);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (++frame < WarmUpSeconds * 60f || ended)
                {
                    continue;
                }

                var healthAfter = 0f;
                var fallenAfter = 0;
                for (var i = 0; i < robots.Count; i++)
                {
                    healthAfter += robots[i].health;
                    fallenAfter += robots[i].deaths;
                }

                var kind = fallenAfter != fallen || revivals != revived ? deaths : healthAfter < health ? hits : quiet;
                kind.Add(bytes);
            }

            battles.Add(Stopwatch.GetElapsedTime(battleStart).TotalMilliseconds);
            fingerprints.Add(Fingerprint(robots));
            battleCpu.Add((ThreadClock.Seconds() - battleStartCpu) * 1000.0);
            var resultStart = Stopwatch.GetTimestamp();
            for (var f = 0; f < MatchBench.ResultFrames; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                world.Step(MatchBench.FrameTime);
                result.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }

            results.Add(Stopwatch.GetElapsedTime(resultStart).TotalMilliseconds);
            whole.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            wholeCpu.Add((ThreadClock.Seconds() - startedCpu) * 1000.0);
            pauses.Add((GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds);
            for (var g = 0; g < 3; g++)
            {
                gcs[g] += GC.CollectionCount(g) - gcsBefore[g];
            }
        }

        Console.WriteLine($"{matches} matches of {MatchBench.Arena}, medians: {Median(whole):F1} ms a match, {Median(loads):F1} ms from loading to the battle switch, {Median(battles):F1} ms of battle, {Median(results):F1} ms of result screen");
        // The main thread's own CPU time: steadier than wall time on a shared machine.
        Console.WriteLine($"main thread CPU, medians: {Median(wholeCpu):F1} ms a match, {Median(battleCpu):F1} ms of battle");
        // Collections count every younger generation too: a gen 1 collection also counts as gen 0.
        Console.WriteLine($"garbage collection: {Median(pauses):F1} ms paused a match (median); {gcs[0] / (double)matches:F1} gen 0, {gcs[1] / (double)matches:F1} gen 1, {gcs[2] / (double)matches:F1} gen 2 collections a match");
        // The same match every time, unless a change altered what happens in it.
        Console.WriteLine($"outcome (name kills/deaths/damage): {fingerprints[0]}{(fingerprints.Distinct().Count() > 1 ? $" ({fingerprints.Distinct().Count()} different outcomes!)" : "")}");
        Console.WriteLine($"steady battle frames after {WarmUpSeconds:F0} s:");
        quiet.Print();
        hits.Print();
        deaths.Print();
        result.Print();
    }

    /// <summary>
    /// Unmeasured matches first: the JIT optimises hot code only after it has run a while, and on a busy
    /// machine its background compiles lag, so the first matches would measure the JIT instead of the game.
    /// </summary>
    private static void WarmUp()
    {
        var started = Stopwatch.GetTimestamp();
        for (var m = 0; m < 5 || Stopwatch.GetElapsedTime(started).TotalSeconds < 2.0; m++)
        {
            using var world = new World(new WorldOptions());
            MatchBench.PlayToTheResult(world);
        }
    }

    private static string Fingerprint(IReadOnlyList<Robot> robots)
    {
        var parts = new List<string>();
        foreach (var robot in robots)
        {
            parts.Add($"{robot.ownerName} {robot.kills}/{robot.deaths}/{robot.damageDone}");
        }

        return string.Join(", ", parts);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private sealed class Tally(string name)
    {
        private int frames;
        private int allocating;
        private long bytes;

        public void Add(long allocated)
        {
            frames++;
            bytes += allocated;
            if (allocated > 0)
            {
                allocating++;
            }
        }

        public void Print() =>
            Console.WriteLine($"  {name,-32} {frames,6} frames, {allocating,5} allocating, {bytes,10} bytes ({(frames == 0 ? 0 : bytes / (double)frames):F1} a frame)");
    }
}
