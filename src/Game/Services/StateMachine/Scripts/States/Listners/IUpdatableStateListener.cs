/*
 * Hears the updates of an UpdatableState, if MonoStateListener finds it in Start.
 */
namespace BrumoGames.Services.StateMachine.States.Listners;

public interface IUpdatableStateListener
{
    void OnStateUpdate();
}
