using BrumoGames.Infrastructure.Bootstrap;
using BrumoGames.Modules.LevelModule;
using BrumoGames.Modules.UIModule.Shop.Data;
using BrumoGames.Services.StateMachine;
using BrumoGames.Systems.CurrencySystem;
using Clankyard.Content.Infrastructure;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes;

/// <summary>The boot scene: the bootstrapper and the loader of the framework's saved data.</summary>
public static class BootstrapScene
{
    public const string Name = nameof(MainScenesEnum.Bootstrap);

    // Off until the tutorial's hints and its hub exist: without them a new game could not get past
    // the tutorial workshop, so it starts in the real workshop instead.
    private const bool ShippedTutorialsActive = false;

    static BootstrapScene()
    {
        StaticState.OnReset(() => TutorialsActive = ShippedTutorialsActive);
    }

    /// <summary>Whether the next boot runs the tutorial; tests of the tutorial's flow switch it on.</summary>
    public static bool TutorialsActive { get; set; } = ShippedTutorialsActive;

    public static void Build(Scene scene)
    {
        var boot = new GameObject("GameBootstrapper");
        var bootstrapper = boot.AddComponent<GameBootstrapper>();
        bootstrapper.BootState = InfrastructureContent.State(StateTransitionHolder.StateNames.BootstrapState);
        bootstrapper._isTutorialsActive = TutorialsActive;
        bootstrapper._deleteAllSaves = false;

        var saver = new GameObject("GameDataSaver").AddComponent<GameDataSaver>();
        saver._currency = new Currency { Name = "Coins" };
        saver._shopdata = new ShopData { Name = "ShopData" };

        OverlayView.BuildSplash(new GameObject("Splash"));
    }
}
