using Clankyard.Engine.Data;

namespace BrumoGames.Services.StateMachine.States;

/// <summary>A game-flow state asset; the base of every state. Its asset name is its state name.</summary>
public abstract class ExitableState : DataAsset, IExitableState
{
    protected StateMachine? _stateMachine;

    public event Action? OnExit;

    public void Initialize(StateMachine stateMachine) => _stateMachine = stateMachine;

    internal void RaiseExit() => OnExit?.Invoke();

    protected StateMachine Owner =>
        _stateMachine ?? throw new InvalidOperationException($"State {Name} is not in the state list of a state machine.");
}
