using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Rendering;

namespace Clankyard.Game.Tests;

public class ContentBootTests
{
    [Fact]
    public void The_first_scene_loads_headless_and_has_a_main_camera_and_a_light()
    {
        using var world = new World(new WorldOptions());
        GameContent.Register(world);
        world.Scenes.LoadSceneAsync(GameContent.FirstScene);
        world.StepFrames(60);

        Assert.Equal(GameContent.FirstScene, world.Scenes.ActiveScene.Name);
        Assert.NotNull(Camera.Main);
        Assert.NotEmpty(world.Get<RenderRegistry>().Lights);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Error);
    }
}
