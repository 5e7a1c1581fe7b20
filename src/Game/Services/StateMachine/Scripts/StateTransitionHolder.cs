/*
 * Gives a machine to the states it may enter: Initialize passes it through each entry to the
 * entry's state, whose Owner throws until then.
 */
using Clankyard.Engine.Data;

namespace BrumoGames.Services.StateMachine;

/// <summary>The state list: every state the machine may enter, from any other state.</summary>
public class StateTransitionHolder : DataAsset
{
    public enum StateNames
    {
        BootstrapState = 0,
        MergingState = 1,
        ShopState = 2,
        LoadingState = 3,
        GameState = 4,
        TutorialGameState = 5,
        TutorialMergingState = 6,
        ResultState = 7,
    }

    public List<StateTransition> Transitions = new();

    public void Initialize(StateMachine stateMachine)
    {
        for (var i = 0; i < Transitions.Count; i++)
        {
            // An entry without a TargetState is skipped, since StateTransition.Initialize does
            // nothing for it.
            Transitions[i].Initialize(stateMachine);
        }
    }
}
