using BrumoGames.Infrastructure.Installer;
using BrumoGames.Modules.LevelModule;
using Clankyard.Content.Hub;
using Clankyard.Content.Infrastructure;
using Clankyard.Content.Models;
using Clankyard.Content.Scenes;
using Clankyard.Content.Scenes.Arenas;
using Clankyard.Content.Settings;
using Clankyard.Content.Toolkit;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content;

/// <summary>Everything an editor would hold: the game's resources and its scenes by name and number.</summary>
public static class GameContent
{
    /// <summary>The scene the game opens first.</summary>
    public const string FirstScene = BootstrapScene.Name;

    public static void Register(World world)
    {
        GameSettings.Register();
        PartTemplates.Register();
        RobotTemplates.Register();
        ShotTemplates.Register();
        ObstacleTemplates.Register();
        PickupTemplates.Register();
        InfrastructureContent.Register();
        ToolkitContent.Register();
        HubPopups.Register();
        Add(world, MainScenesEnum.Bootstrap, BootstrapScene.Build);
        Add(world, MainScenesEnum.BackgroundScene, BackgroundScene.Build);
        Add(world, MainScenesEnum.MergingsScene, WorkshopScene.BuildWorkshop);
        Add(world, MainScenesEnum.GameSceneWinter, WinterArenaScene.Build);
        Add(world, MainScenesEnum.GameSceneDesert, DesertArenaScene.Build);
        Add(world, MainScenesEnum.GameSceneForest, ForestArenaScene.Build);
        Add(world, MainScenesEnum.StoreScene, StoreStandInScene.Build);
        Add(world, MainScenesEnum.TutorialMergingsScene, WorkshopScene.BuildTutorialWorkshop);
        Add(world, MainScenesEnum.TutorialDesert, TutorialDesertScene.Build);
        world.Scenes.Register(DemoScene.Name, DemoScene.BuildIndex, DemoScene.Build);
        world.Scenes.Register(AdCardLookScene.RewardedName, AdCardLookScene.RewardedBuildIndex, AdCardLookScene.BuildRewarded);
        world.Scenes.Register(AdCardLookScene.InterstitialName, AdCardLookScene.InterstitialBuildIndex, AdCardLookScene.BuildInterstitial);
        world.Scenes.Register(RobotDuelScene.Name, RobotDuelScene.BuildIndex, RobotDuelScene.Build);
    }

    /// <summary>
    /// Shows the splash at once and boots behind it: from the second frame on, the content is
    /// registered, the application context installed and the boot scene opened, so the first
    /// frame is drawn without waiting for any of that.
    /// </summary>
    /// <param name="registered">Called once the content is registered, before the boot scene opens: where a watcher of the game's states hooks in.</param>
    public static void Boot(World world, Action? registered = null)
    {
        // The boot scene brings the same look and replaces this one.
        OverlayView.BuildSplash(new GameObject("Splash"));
        BootBehindSplash(world, registered).Forget("booting the game");
    }

    private static async Task BootBehindSplash(World world, Action? registered)
    {
        await world.Tasks.WaitUntil(() => world.Time.FrameCount > 1);
        Register(world);
        registered?.Invoke();
        ProjectContext.Install();
        await world.Scenes.LoadSceneAsync(FirstScene, LoadSceneMode.Single, frames: 1);
    }

    /// <summary>Registers the content and opens one scene by name, without the boot; false when there is none.</summary>
    public static bool Open(World world, string sceneName)
    {
        Register(world);
        if (!world.Scenes.IsRegistered(sceneName))
        {
            return false;
        }

        world.Scenes.LoadSceneAsync(sceneName);
        return true;
    }

    private static void Add(World world, MainScenesEnum scene, Action<Scene> build) =>
        world.Scenes.Register(scene.ToString(), (int)scene, build);
}
