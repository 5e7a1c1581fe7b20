using BrumoGames.Services.StateMachine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes;

/// <summary>The arenas until the battle is built: each location's palette and the ready report of the robot manager.</summary>
public static class ArenaStandInScene
{
    public static void BuildDesert(Scene scene) =>
        Build("DESERT", "SANDS OF SCRAP", StandInPalette.Desert, StateTransitionHolder.StateNames.GameState);

    public static void BuildForest(Scene scene) =>
        Build("FOREST", "THE RUSTWOOD", StandInPalette.Forest, StateTransitionHolder.StateNames.GameState);

    public static void BuildWinter(Scene scene) =>
        Build("WINTER", "FROSTBOLT PASS", StandInPalette.Winter, StateTransitionHolder.StateNames.GameState);

    /// <summary>
    /// Shares the desert's caption and palette, but reports `TutorialGameState` where the other
    /// arenas report `GameState`.
    /// </summary>
    public static void BuildTutorialDesert(Scene scene) =>
        Build("FIRST FIGHT", "SANDS OF SCRAP", StandInPalette.Desert, StateTransitionHolder.StateNames.TutorialGameState);

    private static void Build(string title, string caption, StandInPalette palette, StateTransitionHolder.StateNames readyState)
    {
        StandInSet.Build(title, caption, palette);
        new GameObject("RobotsManager").AddComponent<SceneReadyStandIn>().ReadyState = readyState;
    }
}
