using BrumoGames.Services.StateMachine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes;

/// <summary>
/// The workshop scenes until the workshop is built: the scene's installer and screen holder, a
/// robot on its stand, and the ready report the robot preview will make once the robot is built.
/// </summary>
public static class WorkshopStandInScene
{
    public static void BuildWorkshop(Scene scene) => Build("WORKSHOP", StateTransitionHolder.StateNames.MergingState);

    public static void BuildTutorialWorkshop(Scene scene) => Build("TRAINING YARD", StateTransitionHolder.StateNames.TutorialMergingState);

    private static void Build(string title, StateTransitionHolder.StateNames readyState)
    {
        var context = new GameObject("SceneContext");
        context.AddComponent<SceneContext>();
        context.AddComponent<SceneInstaller>();
        context.AddComponent<MainSceneInstaller>();

        new GameObject("MergingSceneManager").AddComponent<MergingSceneManager>();
        StandInSet.Build(title, Color.FromHex("#5FB8F0"), Color.FromHex("#D8F1FF"), new Color(0.36f, 0.42f, 0.55f), Color.FromHex("#FF8A1F"));
        new GameObject("RobotPreview").AddComponent<SceneReadyStandIn>().ReadyState = readyState;
    }
}
