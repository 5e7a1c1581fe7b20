using Clankyard.Content.Scenes;
using Clankyard.Engine;

namespace Clankyard.Content;

/// <summary>Everything an editor would hold: registers the game's scenes with a world.</summary>
public static class GameContent
{
    /// <summary>The scene the app opens first.</summary>
    public const string FirstScene = DemoScene.Name;

    public static void Register(World world)
    {
        world.Scenes.Register(DemoScene.Name, DemoScene.BuildIndex, DemoScene.Build);
    }
}
