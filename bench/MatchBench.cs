using BenchmarkDotNet.Attributes;
using Clankyard.Content;
using Clankyard.Engine;

namespace Clankyard.Bench;

/// <summary>
/// A whole desert match headless at 60 frames a second: the arena loaded with eight robots, the
/// count-in, the 59-second fight, the end and the result screen until its table has filled. Target: under 59 ms a match (1000 times real
/// time). The second figure is ten seconds of live battle in a warmed-up match. Target: no
/// allocation. <see cref="MatchBenchFrames"/> splits that by frames with hits and deaths.
/// </summary>
[MemoryDiagnoser]
public class MatchBench
{
    public const string Arena = "GameSceneDesert";
    public const float FrameTime = 1f / 60f;

    private World? world;

    [Benchmark]
    public int WholeMatch()
    {
        using var match = new World(new WorldOptions());
        return PlayToTheResult(match);
    }

    [IterationSetup(Target = nameof(TenSecondsOfBattle))]
    public void WarmBattle()
    {
        world = new World(new WorldOptions());
        StartBattle(world);
        // Past the first shots, hits, deaths and revivals of every robot and effect.
        world.StepSeconds(20f, FrameTime);
    }

    [Benchmark]
    public void TenSecondsOfBattle() => world!.StepFrames(600, FrameTime);

    [IterationCleanup(Target = nameof(TenSecondsOfBattle))]
    public void EndBattle()
    {
        world?.Dispose();
        world = null;
    }

    /// <summary>Opens the arena and steps until the battle switch turns on; the frames it took.</summary>
    public static int StartBattle(World world)
    {
        var live = false;
        // A player past the tutorial, on a full-length match, with mid-level parts all round.
        SaveManager.Instance.SaveCurrentLevel(6);
        SaveManager.Instance.SaveTutorialStage(TutorialController.StageCount);
        SaveManager.Instance.SaveRobotSetup([2, 2, 2]);
        if (!GameContent.Open(world, Arena))
        {
            throw new InvalidOperationException("no arena " + Arena);
        }

        ArenaController.OnGameToggling += on => live = on;
        var frames = 0;
        while (!live)
        {
            world.Step(FrameTime);
            if (++frames > 60 * 30)
            {
                throw new InvalidOperationException("the match never started");
            }
        }

        return frames;
    }

    /// <summary>The result screen's table fills and the player's row climbs in this long.</summary>
    public const int ResultFrames = 6 * 60;

    /// <summary>Opens the arena, plays the match and shows the result screen; the frames it took.</summary>
    public static int PlayToTheResult(World world)
    {
        var ended = false;
        var frames = StartBattle(world);
        EventsStorage.OnGameEnd += () => ended = true;
        while (!ended)
        {
            world.Step(FrameTime);
            if (++frames > 60 * 120)
            {
                throw new InvalidOperationException("the match never ended");
            }
        }

        if (world.Objects.FindObjectOfType<ResultScreen>(true) is not { isShown: true })
        {
            throw new InvalidOperationException("the result screen did not open");
        }

        world.StepFrames(ResultFrames, FrameTime);
        return frames + ResultFrames;
    }
}
