using BrumoGames.Services.StateMachine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes;

/// <summary>The arenas until the battle is built: each location's palette and the ready report of the robot manager.</summary>
public static class ArenaStandInScene
{
    public static void BuildDesert(Scene scene) =>
        Build("DESERT", Color.FromHex("#2FB7B0"), Color.FromHex("#BFEDE6"), Color.FromHex("#D9B26A"), Color.FromHex("#C8742A"), StateTransitionHolder.StateNames.GameState);

    public static void BuildForest(Scene scene) =>
        Build("FOREST", Color.FromHex("#6FC3E8"), Color.FromHex("#DFF3D4"), Color.FromHex("#4E9A3E"), Color.FromHex("#7A5230"), StateTransitionHolder.StateNames.GameState);

    public static void BuildWinter(Scene scene) =>
        Build("WINTER", Color.FromHex("#8EC9F2"), Color.FromHex("#F2F8FF"), Color.FromHex("#EEF4FA"), Color.FromHex("#5AA7E0"), StateTransitionHolder.StateNames.GameState);

    public static void BuildTutorialDesert(Scene scene) =>
        Build("FIRST FIGHT", Color.FromHex("#2FB7B0"), Color.FromHex("#BFEDE6"), Color.FromHex("#D9B26A"), Color.FromHex("#C8742A"), StateTransitionHolder.StateNames.TutorialGameState);

    private static void Build(string title, Color skyTop, Color skyBottom, Color ground, Color accent, StateTransitionHolder.StateNames readyState)
    {
        StandInSet.Build(title, skyTop, skyBottom, ground, accent);
        new GameObject("RobotsManager").AddComponent<SceneReadyStandIn>().ReadyState = readyState;
    }
}
