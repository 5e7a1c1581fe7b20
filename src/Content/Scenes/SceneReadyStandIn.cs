using System.Collections;
using BrumoGames.Services.StateMachine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;

namespace Clankyard.Content.Scenes;

/// <summary>
/// Stands in for a content scene's own set-up until that scene is built: after a short set-up
/// time it reports the scene ready the way the scene will, by hiding the loading overlay with
/// the scene's state.
/// </summary>
public sealed class SceneReadyStandIn : Behaviour
{
    public StateTransitionHolder.StateNames ReadyState = StateTransitionHolder.StateNames.MergingState;

    /// <summary>Game seconds the scene "builds" before it is ready.</summary>
    public float SetUpSeconds = 0.25f;

    protected override void Start() => StartCoroutine(ReportReady());

    private IEnumerator ReportReady()
    {
        yield return new WaitForSeconds(SetUpSeconds);
        LoadingScreen.OnLoadingScreenToggled?.Invoke(false, ReadyState);
    }
}
