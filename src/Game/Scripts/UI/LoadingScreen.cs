using BrumoGames.Services.StateMachine;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;

/// <summary>
/// The game's loading overlay in the background scene. Toggling it moves the game flow: shown
/// with the loading state when a content scene swap starts, hidden with the scene's own state
/// once that scene is ready.
/// </summary>
public class LoadingScreen : Behaviour
{
    public const float HideDuration = 0.5f;

    /// <summary>Show or hide the overlay and enter the given state; raised by the swap and by each scene when ready.</summary>
    public static Action<bool, StateTransitionHolder.StateNames>? OnLoadingScreenToggled;

    public Image? _raycastBlocker;
    public CanvasGroup? _canvasGroup;

    private GameObject? _container;
    private StateMachine? _stateMachine;
    private TweenHandle _hideTween;

    static LoadingScreen()
    {
        StaticState.OnReset(() => OnLoadingScreenToggled = null);
    }

    /// <summary>True from a show until a hide has faded out.</summary>
    public bool IsShown => _container != null && _container.ActiveSelf;

    [Inject]
    public void Initialize(StateMachine stateMachine)
    {
        _stateMachine = stateMachine;
        _container = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        Log.Info("Initialize: " + stateMachine);
    }

    protected override void OnEnable() => OnLoadingScreenToggled += Toggle;

    protected override void OnDisable() => OnLoadingScreenToggled -= Toggle;

    protected override void OnDestroy() => _hideTween.Kill();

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
        // A hide still fading out would switch the overlay off under the new swap.
        _hideTween.Kill();
        _container?.SetActive(true);
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = 1f;
        }

        if (_raycastBlocker != null)
        {
            _raycastBlocker.RaycastTarget = true;
        }
    }

    private void Hide()
    {
        _hideTween.Kill();
        var group = _canvasGroup;
        if (group == null)
        {
            Hidden();
            return;
        }

        _hideTween = Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, HideDuration)
            .WithEase(Ease.Linear)
            .OnComplete(Hidden);
    }

    private void Hidden()
    {
        if (_raycastBlocker != null)
        {
            _raycastBlocker.RaycastTarget = false;
        }

        _container?.SetActive(false);
    }
}
