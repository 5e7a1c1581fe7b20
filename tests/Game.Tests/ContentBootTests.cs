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
}
