/*
 * Hears a state's exit from MonoStateListener, ahead of its OnExitEvent.
 */
namespace BrumoGames.Services.StateMachine.States.Listners;

public interface IExitStateListener
{
    void OnStateExit();
}
