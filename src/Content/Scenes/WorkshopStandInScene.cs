using BrumoGames.Services.StateMachine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes;

/// <summary>
/// The workshop scenes until the workshop is built: the scene's installer, the game manager, the
/// screen holder, a robot on its stand, and the ready report the robot preview will make once the robot is built.
/// </summary>
public static class WorkshopStandInScene
{
    public static void BuildWorkshop(Scene scene) => Build("WORKSHOP", "YOUR ROBOT IS READY", StateTransitionHolder.StateNames.MergingState);

    public static void BuildTutorialWorkshop(Scene scene) => Build("TRAINING YARD", "LET'S BUILD YOUR FIRST ROBOT", StateTransitionHolder.StateNames.TutorialMergingState);

    private static void Build(string title, string caption, StateTransitionHolder.StateNames readyState)
    {
        var context = new GameObject("SceneContext");
        context.AddComponent<SceneContext>();
        context.AddComponent<SceneInstaller>();
        context.AddComponent<MainSceneInstaller>();

        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("MergingSceneManager").AddComponent<MergingSceneManager>();
        StandInSet.Build(title, caption, StandInPalette.Workshop);
        new GameObject("RobotPreview").AddComponent<SceneReadyStandIn>().ReadyState = readyState;
    }
}
