using BrumoGames.Services.StateMachine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>
/// The first battle's arena: the desert's floor, wall and props. Its robots come with the battle
/// tutorial; until then it reports itself ready for the tutorial battle like the tutorial will.
/// </summary>
public static class TutorialDesertScene
{
    public static void Build(Scene scene)
    {
        ArenaSet.Dress(DesertArenaScene.Plan);
        new GameObject("RobotsManager").AddComponent<SceneReadyStandIn>().ReadyState = StateTransitionHolder.StateNames.TutorialGameState;
    }
}
