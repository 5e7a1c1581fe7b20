/*
 * Asks for an update call, which UpdatableState turns into its OnUpdate event.
 */
namespace BrumoGames.Services.StateMachine.States;

public interface IUpdatable
{
    void UpdateState();
}
