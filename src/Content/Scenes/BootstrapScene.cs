using BrumoGames.Infrastructure.Bootstrap;
using BrumoGames.Modules.LevelModule;
using BrumoGames.Modules.UIModule.Shop.Data;
using BrumoGames.Services.StateMachine;
using BrumoGames.Systems.CurrencySystem;
using Clankyard.Content.Infrastructure;
using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes;

/// <summary>The boot scene: the bootstrapper and the loader of the framework's saved data.</summary>
public static class BootstrapScene
{
    public const string Name = nameof(MainScenesEnum.Bootstrap);

    public static void Build(Scene scene)
    {
        var boot = new GameObject("GameBootstrapper");
        var bootstrapper = boot.AddComponent<GameBootstrapper>();
        bootstrapper.BootState = InfrastructureContent.State(StateTransitionHolder.StateNames.BootstrapState);
        bootstrapper._isTutorialsActive = true;
        bootstrapper._deleteAllSaves = false;

        var saver = new GameObject("GameDataSaver").AddComponent<GameDataSaver>();
        saver._currency = new Currency { Name = "Coins" };
        saver._shopdata = new ShopData { Name = "ShopData" };

        OverlayView.BuildSplash(new GameObject("Splash"));
    }
}
