/*
 * Start subscribes to the events that the state's type offers, and each one then goes to the
 * listener components first and to the C# event, if it has one, last. OnDestroy undoes the same
 * subscriptions, because the state is an asset whose events hold delegates to this component and
 * would go on calling it. Enter and exit listeners are looked up at each event, update listeners
 * once.
 */
using Clankyard.Engine;
using Clankyard.Engine.Core;

namespace BrumoGames.Services.StateMachine.States.Listners;

/// <summary>
/// Passes one state's enter, exit and update to the listener components of its own object,
/// then to the events bound in the scene.
/// </summary>
public class MonoStateListener : Behaviour
{
    public ExitableState? _exitableState;

    private IUpdatableStateListener[] _updateListeners = Array.Empty<IUpdatableStateListener>();
    /// <summary>
    /// The state Start subscribed to, so that OnDestroy detaches from it even if _exitableState has
    /// changed since; null means nothing is attached.
    /// </summary>
    private ExitableState? _subscribed;

    public event Action? OnEnterEvent;

    public event Action? OnExitEvent;

    protected override void Start()
    {
        var state = _exitableState;
        if (state == null)
        {
            Log.Error($"State listener on {GameObject.Name} has no state to follow");
            return;
        }

        _subscribed = state;
        if (state is IntPayloadState payloadState)
        {
            payloadState.OnEnter += OnPayloadEnter;
        }

        // An UpdatableState is also a ScriptableState, so it passes this check and the next. A
        // state with a payload other than int matches none of the three and passes on its exit
        // alone.
        if (state is ScriptableState scriptable)
        {
            scriptable.OnEnter += OnEnter;
        }

        if (state is UpdatableState updatable)
        {
            // Taken once, so a listener added after Start gets no updates.
            _updateListeners = GetComponents<IUpdatableStateListener>();
            updatable.OnUpdate += OnUpdate;
        }

        state.OnExit += OnExit;
    }

    protected override void OnDestroy()
    {
        var state = _subscribed;
        if (state == null)
        {
            return;
        }

        if (state is IntPayloadState payloadState)
        {
            payloadState.OnEnter -= OnPayloadEnter;
        }

        if (state is ScriptableState scriptable)
        {
            scriptable.OnEnter -= OnEnter;
        }

        if (state is UpdatableState updatable)
        {
            updatable.OnUpdate -= OnUpdate;
        }

        state.OnExit -= OnExit;
        _subscribed = null;
    }

    private void OnPayloadEnter(int payload)
    {
        // Looked up on every event: listeners may come and go between events.
        var listeners = GetComponents<IEnterPayloadStateListener<int>>();
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i].OnStateEnter(payload);
        }

        // A payload enter also reaches the plain enter listeners and OnEnterEvent, which do not
        // get the number.
        OnEnter();
    }

    private void OnEnter()
    {
        var listeners = GetComponents<IEnterStateListener>();
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i].OnStateEnter();
        }

        OnEnterEvent?.Invoke();
    }

    private void OnExit()
    {
        var listeners = GetComponents<IExitStateListener>();
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i].OnStateExit();
        }

        OnExitEvent?.Invoke();
    }

    private void OnUpdate()
    {
        var listeners = _updateListeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i].OnStateUpdate();
        }
    }
}
