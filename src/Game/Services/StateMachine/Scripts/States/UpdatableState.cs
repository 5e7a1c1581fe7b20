namespace BrumoGames.Services.StateMachine.States;

/// <summary>A state that raises <see cref="OnUpdate"/> at the end of every frame while it is current.</summary>
public class UpdatableState : ScriptableState, IUpdatable
{
    public event Action? OnUpdate;

    public void UpdateState() => OnUpdate?.Invoke();
}
