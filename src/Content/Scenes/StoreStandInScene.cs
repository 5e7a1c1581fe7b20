using BrumoGames.Services.StateMachine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes;

/// <summary>The store until it is built: its installer and the ready report the store screen will make when laid out.</summary>
public static class StoreStandInScene
{
    public static void Build(Scene scene)
    {
        var context = new GameObject("SceneContext");
        context.AddComponent<SceneContext>();
        context.AddComponent<SceneInstaller>();
        context.AddComponent<StoreSceneInstaller>();

        StandInSet.Build("STORE", "BOOSTERS AND SKINS", StandInPalette.Store);
        new GameObject("StoreScreen").AddComponent<SceneReadyStandIn>().ReadyState = StateTransitionHolder.StateNames.ShopState;
    }
}
