/*
 * Checks the state machine's transition rules, the per-frame updates of updatable states, and the
 * listener component that relays state events to other components. FlowKit builds the machine and
 * its states; a test hooks their events, drives them through Enter or the machine's EnterState,
 * and steps the world to let updates run. Calls are recorded in lists or counters, so both their
 * order and their number can be compared. Two nested behaviours help: Recorder notes what a
 * listener passes on, and LeaveOnUpdate changes the state in the middle of a frame.
 */
using BrumoGames.Services.StateMachine;
using BrumoGames.Services.StateMachine.States;
using BrumoGames.Services.StateMachine.States.Listners;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Platform;
using static BrumoGames.Services.StateMachine.StateTransitionHolder;

namespace Clankyard.Game.Tests.Flow;

public class StateMachineTests : IDisposable
{
    private readonly World world = new(new WorldOptions());

    public void Dispose() => world.Dispose();

    [Fact]
    public void Leaving_a_state_raises_its_exit_before_the_change_and_before_the_new_enter()
    {
        var machine = FlowKit.Machine(FlowKit.GameStates());
        var loading = machine.Get(StateNames.LoadingState);
        var merging = machine.Get(StateNames.MergingState);
        var order = new List<string>();
        // Both handlers read currentState at the moment they are raised, so the list proves timing
        // as well as order: the exit still sees LoadingState, and the enter already sees
        // MergingState.
        loading.OnExit += () => order.Add("exit " + machine.currentState!.Name);
        merging.OnEnter += () => order.Add("enter " + machine.currentState!.Name);

        loading.Enter();
        merging.Enter();

        Assert.Equal(new[] { "exit LoadingState", "enter MergingState" }, order);
        Assert.Same(merging, machine.currentState);
        Assert.True(world.Log.Contains("Enter:   MergingState"));
        Assert.True(world.Log.Contains("<color=green>Current state: </color>MergingState"));
    }

    [Fact]
    public void Entering_the_current_state_again_is_refused_but_enter_is_raised_and_updates_do_not_double()
    {
        var machine = FlowKit.Machine(FlowKit.GameStates("GameState"));
        // The cast needs the machine to hold GameState as an UpdatableState. The tests that make
        // this cast pass its name to GameStates.
        var game = (UpdatableState)machine.Get(StateNames.GameState);
        int enters = 0, exits = 0, updates = 0;
        game.OnEnter += () => enters++;
        game.OnExit += () => exits++;
        game.OnUpdate += () => updates++;

        machine.EnterState(game);
        machine.EnterState(game);
        machine.EnterState(game);
        world.StepFrames(5);

        // Three calls raise three enters, although the last two are refused with an error each.
        // Five frames give five updates, which proves that a single update routine runs; one
        // routine per call would give fifteen.
        Assert.Equal(3, enters);
        Assert.Equal(0, exits);
        Assert.Equal(5, updates);
        Assert.Equal(2, world.Count("Cannot enter active state GameState"));
        Assert.True(world.Log.Contains(LogLevel.Error, "Cannot enter active state GameState"));
    }

    [Fact]
    public void An_unlisted_state_is_refused_and_leaves_the_current_state()
    {
        var machine = FlowKit.Machine(FlowKit.GameStates());
        var merging = machine.Get(StateNames.MergingState);
        merging.Enter();
        var stray = FlowKit.State<ScriptableState>("Stray");
        // Stray knows the machine but is not in the machine's list. Its Enter still raises OnEnter
        // while the transition is refused, so OnEnter alone is no proof that the current state
        // changed.
        stray.Initialize(machine);
        var entered = false;
        stray.OnEnter += () => entered = true;

        stray.Enter();

        Assert.Same(merging, machine.currentState);
        Assert.True(entered);
        Assert.True(world.Log.Contains(LogLevel.Error, "Cannot enter state Stray"));
    }

    [Fact]
    public void An_updatable_state_updates_once_at_the_end_of_every_frame_and_never_after_its_exit()
    {
        var machine = FlowKit.Machine(FlowKit.GameStates("GameState"));
        var game = (UpdatableState)machine.Get(StateNames.GameState);
        var result = machine.Get(StateNames.ResultState);
        var updates = 0;
        var updatedAfterExit = false;
        var exited = false;
        game.OnUpdate += () =>
        {
            updates++;
            // The |= keeps a single late update on record. The result has to be read before the
            // state is entered again, because exited stays true and the next ordinary update would
            // set this flag too.
            updatedAfterExit |= exited;
        };
        game.OnExit += () => exited = true;

        game.Enter();
        world.StepFrames(4);
        Assert.Equal(4, updates);

        // Leaving mid-frame: nothing may follow the exit, also not at this frame's end.
        var leaver = new GameObject("Leaver").AddComponent<LeaveOnUpdate>();
        // The target is assigned before the next step, in which the component's Update leaves the
        // state. The count stays at 4 because that frame's end-of-frame update must already be
        // cancelled.
        leaver.Target = result;
        world.StepFrames(3);

        Assert.True(exited);
        Assert.False(updatedAfterExit);
        Assert.Equal(4, updates);

        // Coming back starts one routine again.
        game.Enter();
        // Two more frames take the count from 4 to 6. A leftover routine running beside the new
        // one would make it 8.
        world.StepFrames(2);
        Assert.Equal(6, updates);
    }

    [Fact]
    public void A_state_is_found_by_its_asset_name_and_an_unlisted_name_is_an_error()
    {
        var machine = FlowKit.Machine(FlowKit.GameStates());

        Assert.Equal("ShopState", machine.GetState("ShopState").Name);
        // Looking up a name that is not listed throws instead of returning null, so callers need
        // no null check but must pass a listed name.
        Assert.Throws<InvalidOperationException>(() => machine.GetState("NoSuchState"));
    }

    [Fact]
    public void Ready_reports_without_changing_the_state()
    {
        var machine = FlowKit.Machine(FlowKit.GameStates());
        var loading = machine.Get(StateNames.LoadingState);
        var shop = machine.Get(StateNames.ShopState);
        var ready = 0;
        shop.OnReady += () => ready++;
        loading.Enter();

        // Ready raises its event and writes a log line without going through a transition, so the
        // loading state remains current.
        shop.Ready();

        Assert.Equal(1, ready);
        Assert.Same(loading, machine.currentState);
        Assert.True(world.Log.Contains("Ready:   ShopState"));
    }

    [Fact]
    public void A_payload_state_enters_with_its_payload()
    {
        var payloadState = FlowKit.State<IntPayloadState>("Level");
        var machine = FlowKit.Machine(FlowKit.Holder(payloadState, FlowKit.State<ScriptableState>("Other")));
        // Starting at -1 keeps a handler that was not called distinguishable from one that
        // received a payload.
        var got = -1;
        payloadState.OnEnter += p => got = p;

        payloadState.Enter(12);

        Assert.Equal(12, got);
        Assert.Same(payloadState, machine.currentState);
    }

    [Fact]
    public void A_listener_passes_the_payload_first_then_plain_enter_then_its_bound_event()
    {
        var payloadState = FlowKit.State<IntPayloadState>("Level");
        var other = FlowKit.State<ScriptableState>("Other");
        // The machine itself is not kept, because building it ties the states to it; calling Enter
        // on a state is then enough to drive the transitions.
        FlowKit.Machine(FlowKit.Holder(payloadState, other));
        var go = new GameObject("Listener");
        var calls = new List<string>();
        go.AddComponent<Recorder>().Calls = calls;
        var listener = go.AddComponent<MonoStateListener>();
        listener._exitableState = payloadState;
        listener.OnEnterEvent += () => calls.Add("event");
        listener.OnExitEvent += () => calls.Add("exit event");
        // The listener has its state assigned before this frame, and gets the frame to hook up
        // before anything is entered.
        world.StepFrames(1);

        payloadState.Enter(3);
        other.Enter();

        // Entering the other state is what causes the exit calls. On both sides the component
        // callbacks come before the listener's own event.
        Assert.Equal(new[] { "payload 3", "enter", "event", "exit", "exit event" }, calls);
    }

    [Fact]
    public void A_listener_relays_updates_and_lets_go_of_its_state_when_destroyed()
    {
        var machine = FlowKit.Machine(FlowKit.GameStates("GameState"));
        var game = (UpdatableState)machine.Get(StateNames.GameState);
        var go = new GameObject("Listener");
        var calls = new List<string>();
        go.AddComponent<Recorder>().Calls = calls;
        go.AddComponent<MonoStateListener>()._exitableState = game;
        world.StepFrames(1);

        game.Enter();
        world.StepFrames(2);
        // The object still relays in the frame stepped after Destroy, which accounts for the third
        // update. Leaving the state afterwards adds no exit, so the listener has let go by then.
        GameObject.Destroy(go);
        world.StepFrames(1);
        machine.Get(StateNames.MergingState).Enter();
        world.StepFrames(2);

        Assert.Equal(new[] { "enter", "update", "update", "update" }, calls);
    }

    [Fact]
    public void The_demonstration_listener_takes_both_enters_quietly_and_its_exit_is_unwritten()
    {
        var example = new Example();

        example.OnStateEnter("payload");
        ((IEnterStateListener)example).OnStateEnter();

        // The exit is passed as a method group, so Throws makes the call itself. The empty log
        // below shows that both enters wrote nothing.
        Assert.Throws<NotImplementedException>(((IExitStateListener)example).OnStateExit);
        Assert.Empty(world.Log.Entries);
    }

    /// <summary>
    /// One component implements both enter interfaces, so a single list can show which of the two
    /// callbacks the listener makes first.
    /// </summary>
    private sealed class Recorder : Behaviour, IEnterPayloadStateListener<int>, IEnterStateListener, IExitStateListener, IUpdatableStateListener
    {
        public List<string> Calls = new();

        public void OnStateEnter(int payload) => Calls.Add("payload " + payload);

        public void OnStateEnter() => Calls.Add("enter");

        public void OnStateExit() => Calls.Add("exit");

        public void OnStateUpdate() => Calls.Add("update");
    }

    private sealed class LeaveOnUpdate : Behaviour
    {
        public ScriptableState? Target;

        protected override void Update()
        {
            Target?.Enter();
            // Switching itself off limits the component to one transition. Otherwise it would
            // enter the target again each frame and undo the test's later return to the game
            // state.
            Enabled = false;
        }
    }
}
