/*
 * Hears a state's enter through MonoStateListener, without the payload if there was one.
 */
namespace BrumoGames.Services.StateMachine.States.Listners;

public interface IEnterStateListener
{
    void OnStateEnter();
}
