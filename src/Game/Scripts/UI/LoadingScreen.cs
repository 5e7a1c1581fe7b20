using BrumoGames.Services.StateMachine;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

/// <summary>
/// The game's loading overlay in the background scene. Toggling it moves the game flow: shown
/// with the loading state when a content scene swap starts, hidden with the scene's own state
/// once that scene is ready.
/// </summary>
public class LoadingScreen : Behaviour
{
    /// <summary>Show or hide the overlay and enter the given state; raised by the swap and by each scene when ready.</summary>
    public static Action<bool, StateTransitionHolder.StateNames>? OnLoadingScreenToggled;

    private StateMachine? _stateMachine;

    static LoadingScreen()
    {
        StaticState.OnReset(() => OnLoadingScreenToggled = null);
    }

    [Inject]
    public void Initialize(StateMachine stateMachine)
    {
        _stateMachine = stateMachine;
        Log.Info("Initialize: " + stateMachine);
    }

    protected override void OnEnable() => OnLoadingScreenToggled += Toggle;

    protected override void OnDisable() => OnLoadingScreenToggled -= Toggle;

    private void Toggle(bool show, StateTransitionHolder.StateNames state)
    {
        if (_stateMachine == null)
        {
            Log.Error("Loading screen toggled before it received the state machine");
            return;
        }

        var target = (ScriptableState)_stateMachine.GetState(state.ToString());
        if (target == _stateMachine.currentState)
        {
            return;
        }

        target.Enter();
        if (show)
        {
            Show();
        }
        else
        {
            Hide();
            target.Ready();
        }
    }

    private void Show()
    {
    }

    private void Hide()
    {
    }
}
