/*
 * Asks for an enter with a payload, which PlayloadedState passes to its machine.
 */
namespace BrumoGames.Services.StateMachine.States;

public interface IPayloadedState<in TPayload>
{
    void Enter(TPayload payload);
}
