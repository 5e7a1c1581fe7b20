using Clankyard.Engine.Core;
using CurtainScreen = BrumoGames.Modules.LevelModule.LoadingScreen.LoadingScreen;

namespace Clankyard.Content.Infrastructure;

/// <summary>The level curtain's objects: a background and the fade image over it.</summary>
public static class CurtainView
{
    public static void Build(GameObject root)
    {
        var curtain = root.AddComponent<CurtainScreen>();
        curtain.BackgroundImage = new GameObject("Background", root.Transform);
        curtain.FadeImage = new GameObject("Fade", root.Transform);
        curtain.LoadingState = InfrastructureContent.State(BrumoGames.Services.StateMachine.StateTransitionHolder.StateNames.LoadingState);
        var listener = root.AddComponent<BrumoGames.Services.StateMachine.States.Listners.MonoStateListener>();
        listener._exitableState = curtain.LoadingState;
    }
}
