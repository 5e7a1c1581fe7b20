using Clankyard.Content;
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

        Assert.Equal("TutorialMergingsScene", world.Scenes.ActiveScene.Name);
        Assert.NotNull(Camera.Main);
        Assert.NotEmpty(world.Get<RenderRegistry>().Lights);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Error);
    }
}
