/*
 * Assembles state machines in code for the other flow tests. GameStates makes one state per enum
 * name, Holder wraps states as transitions, and Machine gives the result a coroutine runner on a
 * new GameObject, so callers create a World first. The remaining helpers look up a state by enum
 * value, read a finished task and count log entries.
 */
using BrumoGames.Infrastructure.GameServices.CoroutineRunner;
using BrumoGames.Services.StateMachine;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Core;

namespace Clankyard.Game.Tests.Flow;

/// <summary>State lists and machines for flow tests.</summary>
internal static class FlowKit
{
    public static T State<T>(string name) where T : ExitableState, new() => new() { Name = name };

    public static StateTransitionHolder Holder(params ExitableState[] states)
    {
        var holder = new StateTransitionHolder { Name = "StateTransitionHolder" };
        foreach (var state in states)
        {
            holder.Transitions.Add(new StateTransition { TargetState = state });
        }

        return holder;
    }

    /// <summary>The game's eight states; <paramref name="updatable"/> names the ones that update.</summary>
    public static StateTransitionHolder GameStates(params string[] updatable)
    {
        var states = new List<ExitableState>();
        foreach (var name in Enum.GetNames<StateTransitionHolder.StateNames>())
        {
            // A name in `updatable` that matches no enum name is ignored without an error, and the
            // state stays a plain ScriptableState.
            states.Add(Array.IndexOf(updatable, name) >= 0 ? State<UpdatableState>(name) : State<ScriptableState>(name));
        }

        return Holder(states.ToArray());
    }

    public static StateMachine Machine(StateTransitionHolder holder)
    {
        var machine = new StateMachine(holder);
        var runner = new GameObject("Runner").AddComponent<CoroutineRunner>();
        machine.Construct(runner);
        return machine;
    }

    /// <summary>
    /// Works because GameStates names its states after the enum. The cast throws for a state that
    /// is not a ScriptableState.
    /// </summary>
    public static ScriptableState Get(this StateMachine machine, StateTransitionHolder.StateNames name) =>
        (ScriptableState)machine.GetState(name.ToString());

    /// <summary>The result of a task that game time has already completed.</summary>
    public static T Done<T>(this Task<T> task)
    {
        // Checked before reading the result, so an unfinished task fails the test instead of
        // blocking the thread.
        Assert.True(task.IsCompletedSuccessfully, $"task is {task.Status}");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Counts entries whose whole message equals the text; a message that only contains it is not
    /// counted.
    /// </summary>
    public static int Count(this World world, string message)
    {
        var n = 0;
        foreach (var entry in world.Log.Entries)
        {
            if (entry.Message == message)
            {
                n++;
            }
        }

        return n;
    }
}
