using System.Collections;
using BrumoGames.Infrastructure;
using BrumoGames.Infrastructure.GameServices.CoroutineRunner;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Loop;

namespace BrumoGames.Services.StateMachine;

/// <summary>
/// The game's flow: one current state out of the state list. Any listed state may be entered
/// from any other; updatable states raise their update at the end of every frame while current.
/// </summary>
public class StateMachine : IService
{
    public const string StateTransitionHolderPath = "Infrastructure/StateTransitionHolder";

    private readonly StateTransitionHolder _stateTransitionHolder;
    private ExitableState? _currentState;
    private ICoroutineRunner? _coroutineRunner;
    private Routine? _updateRoutine;

    public StateMachine(StateTransitionHolder stateTransitionHolder)
    {
        _stateTransitionHolder = stateTransitionHolder;
        _stateTransitionHolder.Initialize(this);
    }

    public ExitableState? currentState => _currentState;

    /// <summary>Binds the one machine, built over the state list in the resources.</summary>
    public static void InitializeService(Container container, Transform parentTransform)
    {
        var holder = Resources.Load<StateTransitionHolder>(StateTransitionHolderPath);
        container.BindInstance(new StateMachine(holder));
    }

    [Inject]
    public void Construct(ICoroutineRunner coroutineRunner) => _coroutineRunner = coroutineRunner;

    public void EnterState(ScriptableState state)
    {
        // Only a real change starts the update routine, so re-entering the current state
        // cannot run a second one.
        if (ChangeState(state) && state is UpdatableState updatable)
        {
            StartUpdates(updatable);
        }

        state.RaiseEnter();
    }

    public void EnterState<TPayload>(PlayloadedState<TPayload> state, TPayload payload)
    {
        ChangeState(state);
        state.RaiseEnter(payload);
    }

    /// <summary>The listed state whose asset name is <paramref name="stateName"/>; an unlisted name is a set-up error.</summary>
    public ExitableState GetState(string stateName)
    {
        var transitions = _stateTransitionHolder.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var target = transitions[i].TargetState;
            if (target != null && target.Name == stateName)
            {
                return target;
            }
        }

        throw new InvalidOperationException($"State {stateName} is not in the state list.");
    }

    private bool ChangeState(ExitableState target)
    {
        if (!IsListed(target))
        {
            Log.Error("Cannot enter state " + target.Name);
            return false;
        }

        if (target == _currentState)
        {
            Log.Error("Cannot enter active state " + target.Name);
            return false;
        }

        var previous = _currentState;
        if (previous != null)
        {
            // No update may follow the exit event.
            StopUpdates();
            previous.RaiseExit();
        }

        _currentState = target;
        Log.Info("<color=green>Current state: </color>" + target.Name);
        return true;
    }

    private bool IsListed(ExitableState target)
    {
        var transitions = _stateTransitionHolder.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            if (transitions[i].TargetState == target)
            {
                return true;
            }
        }

        return false;
    }

    private void StartUpdates(UpdatableState state)
    {
        if (_coroutineRunner == null)
        {
            Log.Error("Cannot update state " + state.Name + ": the state machine has no routine runner");
            return;
        }

        _updateRoutine = _coroutineRunner.StartCoroutine(UpdateRoutine(state));
    }

    private void StopUpdates()
    {
        if (_updateRoutine != null)
        {
            _coroutineRunner?.StopCoroutine(_updateRoutine);
            _updateRoutine = null;
        }
    }

    private IEnumerator UpdateRoutine(UpdatableState state)
    {
        while (_currentState == state)
        {
            yield return WaitForEndOfFrame.Instance;
            if (_currentState != state)
            {
                yield break;
            }

            state.UpdateState();
        }
    }
}
