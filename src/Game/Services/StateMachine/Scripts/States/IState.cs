/*
 * Asks for an enter without a payload, which ScriptableState passes to its machine.
 */
namespace BrumoGames.Services.StateMachine.States;

public interface IState
{
    void Enter();
}
