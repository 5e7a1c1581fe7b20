/*
 * Fixes the payload to int, the type MonoStateListener checks for.
 */
namespace BrumoGames.Services.StateMachine.States;

public class IntPayloadState : PlayloadedState<int>
{
}
