using Clankyard.Engine;

namespace BrumoGames.Services.StateMachine.States;

/// <summary>A state entered without a payload; listeners hear its enter, ready and exit.</summary>
public class ScriptableState : ExitableState, IState
{
    public event Action? OnEnter;

    public event Action? OnReady;

    public virtual void Enter()
    {
        Log.Info("Enter:   " + Name);
        Owner.EnterState(this);
    }

    /// <summary>The scene of this state is shown; does not change the current state.</summary>
    public void Ready()
    {
        Log.Info("Ready:   " + Name);
        OnReady?.Invoke();
    }

    internal void RaiseEnter() => OnEnter?.Invoke();
}
