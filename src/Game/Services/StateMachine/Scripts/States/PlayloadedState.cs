namespace BrumoGames.Services.StateMachine.States;

/// <summary>A state entered with a payload that its enter listeners receive.</summary>
public abstract class PlayloadedState<TPayload> : ExitableState, IPayloadedState<TPayload>
{
    public event Action<TPayload>? OnEnter;

    public void Enter(TPayload payload) => Owner.EnterState(this, payload);

    internal void RaiseEnter(TPayload payload) => OnEnter?.Invoke(payload);
}
