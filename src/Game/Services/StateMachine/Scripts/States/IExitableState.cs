/*
 * Marks a type as a state and asks nothing of it.
 */
namespace BrumoGames.Services.StateMachine.States;

public interface IExitableState
{
}
