using Clankyard.Content;
using Clankyard.Content.Demo;
using Clankyard.Engine;
using Clankyard.Engine.Rendering;

namespace Clankyard.Game.Tests;

public class ContentBootTests
{
    [Fact]
    public void The_game_boots_headless_into_a_content_scene_with_a_main_camera_and_a_light()
    {
        using var world = new World(new WorldOptions());
        GameContent.Boot(world);
        world.StepSeconds(3f);

        Assert.Equal("MergingsScene", world.Scenes.ActiveScene.Name);
        Assert.NotNull(Camera.Main);
        Assert.NotEmpty(world.Get<RenderRegistry>().Lights);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Error);
    }

    [Theory]
    [InlineData("Demo")]
    [InlineData("MergingsScene")]
    [InlineData("GameSceneDesert")]
    [InlineData("StoreScene")]
    public void Steady_frames_of_a_scene_allocate_nothing(string scene)
    {
        using var world = new World(new WorldOptions());
        Assert.True(GameContent.Open(world, scene));

        // Past loading, the first spawns of every pooled effect and the workshop's first free
        // click (every 15 s), then several effect cycles and the next free click.
        world.StepSeconds(16f);

        // An arena is steady once its match is over: a running fight starts routines and texts
        // at every shot and death, which is not a steady frame.
        if (world.Objects.FindObjectOfType<RobotsManager>(false) != null)
        {
            var ended = false;
            EventsStorage.OnGameEnd += () => ended = true;
            for (var i = 0; i < 120 && !ended; i++)
            {
                world.StepSeconds(1f);
            }

            Assert.True(ended, "the arena's match never ended");

            // The result screen's own animation (its table fills and the player's row climbs) and
            // the last revivals run for a few seconds past the end.
            world.StepSeconds(6f);
        }

        // The demo's reward fly-in counts its balances up, formatting each new number; only the
        // effects and the scene's steady motion are measured.
        if (world.Objects.FindObjectOfType<DemoCurrencies>(false) is { } rewards)
        {
            rewards.Enabled = false;
            world.StepSeconds(3f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.StepSeconds(16f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Battle_frames_with_shots_hits_and_deaths_allocate_nothing()
    {
        using var world = new World(new WorldOptions());
        // A player past the tutorial on a full-length match, with mid-level parts all round.
        SaveManager.Instance.SaveCurrentLevel(6);
        SaveManager.Instance.SaveTutorialStage(TutorialController.StageCount);
        SaveManager.Instance.SaveRobotSetup([2, 2, 2]);
        Assert.True(GameContent.Open(world, "GameSceneDesert"));
        var live = false;
        ArenaController.OnGameToggling += on => live = on;
        for (var i = 0; i < 30 * 60 && !live; i++)
        {
            world.Step(FrameTime);
        }

        Assert.True(live, "the battle never started");
        var robots = world.Objects.FindObjectOfType<RobotsManager>(false)!.robots;

        // Past the first shot, hit, death and revival of every robot and the first pickups.
        world.StepSeconds(20f, FrameTime);

        // The match is the same every run, so these frames are always a live fight.
        var hitFrames = 0;
        var deaths = Deaths(robots);
        var bytes = 0L;
        var frames = 0;

        // To the end of the match; the frame that ends it starts the result screen and is left out.
        for (; frames < 120 * 60; frames++)
        {
            var health = Health(robots);
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(FrameTime);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!live)
            {
                break;
            }

            bytes += allocated;
            hitFrames += Health(robots) < health ? 1 : 0;
        }

        Assert.False(live, "the match never ended");
        Assert.True(frames >= 30 * 60, $"the match ended after only {frames} measured frames");
        Assert.True(hitFrames >= 10, $"only {hitFrames} frames with hits");
        Assert.True(Deaths(robots) > deaths, "no robot died in the measured frames");
        Assert.Equal(0, bytes);
    }

    private const float FrameTime = 1f / 60f;

    private static float Health(IReadOnlyList<Robot> robots)
    {
        var sum = 0f;
        for (var i = 0; i < robots.Count; i++)
        {
            sum += robots[i].health;
        }

        return sum;
    }

    private static int Deaths(IReadOnlyList<Robot> robots)
    {
        var sum = 0;
        for (var i = 0; i < robots.Count; i++)
        {
            sum += robots[i].deaths;
        }

        return sum;
    }
}
