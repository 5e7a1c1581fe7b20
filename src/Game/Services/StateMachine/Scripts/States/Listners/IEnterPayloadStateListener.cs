/*
 * Receives a state's payload on enter; MonoStateListener calls the int form before the plain
 * listeners.
 */
namespace BrumoGames.Services.StateMachine.States.Listners;

public interface IEnterPayloadStateListener<in TPayload>
{
    void OnStateEnter(TPayload payload);
}
