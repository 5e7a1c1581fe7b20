using BrumoGames.Services.StateMachine.States;

namespace BrumoGames.Services.StateMachine;

/// <summary>One entry of the state list: a state the machine accepts.</summary>
public class StateTransition
{
    public ExitableState? TargetState;

    public void Initialize(StateMachine stateMachine) => TargetState?.Initialize(stateMachine);
}
