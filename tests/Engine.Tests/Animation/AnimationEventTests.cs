/*
 * Checks when clip events reach the methods of a robot's components: steps of the world clock move
 * the Animator through a clip, and the events it passes call methods by name. Listener writes each
 * call down as text, so one list shows order, arguments and count; Echo just counts, for the tests
 * where components are disabled, swapped or cloned. The constructor leaves the animator without
 * states, so each test adds its clips before the first step.
 */
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Tests.Animation;

public class AnimationEventTests : TestWorld
{
    private readonly Animator animator;
    private readonly Listener listener;

    public AnimationEventTests()
    {
        // Raises the cap on a frame's length to 2 s, so that the 1.3 s frames below are played
        // whole.
        World.Time.MaximumDeltaTime = 2f;
        var robot = new GameObject("Robot");
        animator = robot.AddComponent<Animator>();
        listener = robot.AddComponent<Listener>();
    }

    private sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = new();

        public Animator? PlayOnShot;

        // Private on purpose: events find non-public methods too.
        private void Shot(int barrel)
        {
            // The time is the frame's, not the event's: an event at 0.1 s in a first frame of 0.5
            // s is written as "at 0.5".
            Calls.Add($"Shot {barrel} at {Engine.Time.TimeSinceStart:0.0#}");
            // Does nothing unless a test sets PlayOnShot; then the state changes while the
            // animator is still handing out events.
            PlayOnShot?.Play("Idle");
        }

        public void Aim(float angle) => Calls.Add($"Aim {angle}");

        public void Say(string text) => Calls.Add($"Say {text}");

        public void Full(AnimationEvent e) => Calls.Add($"Full {e.FunctionName} {e.IntParameter}");

        public void Done() => Calls.Add("Done");
    }

    private sealed class Echo : Behaviour
    {
        public int Count;

        public void Done() => Count++;
    }

    [Theory]
    [InlineData(0.4f, 10)]
    [InlineData(1.3f, 3)] // several passes inside one frame
    [InlineData(0.05f, 80)]
    public void An_event_at_0_3_s_of_a_0_5_s_loop_fires_once_per_pass_whatever_the_frame(float frame, int frames)
    {
        var clip = new AnimationClip("Fire", 0.5f, loop: true, sample: null);
        clip.AddEvent(0.3f, "Shot", 2);
        animator.AddState("Fire", clip);

        for (var i = 0; i < frames; i++)
        {
            World.Step(frame);
        }

        // Passes end at 0.5, 1.0, ... : the event at 0.3 of each pass started so far has fired.
        var played = frame * frames;
        // 0.4 × 10 plays 4 s: (4 - 0.3) / 0.5 is 7.4, floored to 7, and the first pass makes 8.
        // 1.3 × 3 plays 3.9 s and gives 7.2, so 8 again. The 1e-4 keeps a rounding error from
        // losing an event right at the end of the time played.
        var expected = (int)MathF.Floor((played - 0.3f) / 0.5f + 1e-4f) + 1;
        Assert.Equal(8, expected);
        Assert.Equal(expected, listener.Calls.Count);
        Assert.All(listener.Calls, c => Assert.StartsWith("Shot 2 at ", c, StringComparison.Ordinal));
        // Normalized time counts whole passes too: 4 s of a 0.5 s loop reads 8, not 0.
        Assert.Equal(played / 0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 1e-3f);
    }

    [Fact]
    public void Events_in_one_long_frame_fire_in_order_with_their_arguments()
    {
        var clip = new AnimationClip("Show", 1f, loop: false, sample: null);
        // The events are added out of time order, so the expected list shows that their times
        // decide, not the order of adding.
        clip.AddEvent(0.3f, "Say", "go");
        clip.AddEvent(0.1f, "Shot", 4);
        clip.AddEvent(0.2f, "Aim", 12.5f);
        clip.AddEvent(0.25f, "Full", 9);
        clip.AddEvent(1f, "Done");
        animator.AddState("Show", clip);

        World.Step(0.5f);
        // In "Full Full 9" the first word is the listener's own text, the second the event's
        // FunctionName. Done, at 1 s, is not due yet.
        Assert.Equal(new[] { "Shot 4 at 0.5", "Aim 12.5", "Full Full 9", "Say go" }, listener.Calls);

        World.Step(0.5f); // reaches the end: the event at the very end fires once
        World.Step(0.5f);
        World.Step(0.5f);
        Assert.Equal("Done", listener.Calls[^1]);
        Assert.Equal(5, listener.Calls.Count);
    }

    [Fact]
    public void Every_component_with_the_method_is_called_and_a_missing_one_warns_once()
    {
        var echo = animator.GameObject.AddComponent<Echo>();
        var clip = new AnimationClip("Loop", 0.2f, loop: true, sample: null);
        clip.AddEvent(0.1f, "Done");
        clip.AddEvent(0.15f, "Nobody");
        animator.AddState("Loop", clip);

        World.StepSeconds(1f);

        // Five passes of 0.2 s fit in 1 s, and both Echo and Listener have a Done method. The
        // missing method comes up in each pass too, yet is logged once.
        Assert.Equal(5, echo.Count);
        Assert.Equal(5, listener.Calls.Count(c => c == "Done"));
        var warning = "Animation: no component on Robot has a method 'Nobody' for an event of clip 'Loop'";
        Assert.Equal(1, World.Log.Entries.Count(e => e.Message == warning));

        // Another whole pass plays, but a disabled component gets no events.
        echo.Enabled = false;
        World.StepSeconds(0.2f);
        Assert.Equal(5, echo.Count);
    }

    [Fact]
    public void A_component_swapped_for_another_in_one_frame_hands_its_events_to_the_new_one()
    {
        var old = animator.GameObject.AddComponent<Echo>();
        var clip = new AnimationClip("Loop", 0.2f, loop: true, sample: null);
        clip.AddEvent(0.1f, "Done");
        animator.AddState("Loop", clip);
        // One pass before the swap means the old Echo has already been called, so a stale
        // reference to it would show below.
        World.StepSeconds(0.2f);
        Assert.Equal(1, old.Count);

        // Same number of components afterwards, but not the same components.
        GameObject.Destroy(old);
        var replacement = animator.GameObject.AddComponent<Echo>();
        World.StepSeconds(0.4f);

        Assert.Equal(1, old.Count);
        Assert.Equal(2, replacement.Count);
    }

    [Fact]
    public void A_cloned_robot_calls_its_own_components_for_events()
    {
        var echo = animator.GameObject.AddComponent<Echo>();
        var clip = new AnimationClip("Loop", 0.2f, loop: true, sample: null);
        clip.AddEvent(0.1f, "Done");
        animator.AddState("Loop", clip);
        World.StepSeconds(0.2f);
        Assert.Equal(1, echo.Count);

        var copy = GameObject.Instantiate(animator.GameObject);
        var copyEcho = copy.GetComponent<Echo>()!;
        // With the original stopped, the next 0.4 s count for the copy alone; a call to the wrong
        // robot would raise echo.Count.
        animator.Enabled = false;
        World.StepSeconds(0.4f);

        // The copy starts from the original's count and adds its own two passes.
        Assert.Equal(1, echo.Count);
        Assert.Equal(3, copyEcho.Count);
    }

    [Fact]
    public void Playing_another_state_from_an_event_stops_the_rest_of_that_pass()
    {
        var fire = new AnimationClip("Fire", 1f, loop: false, sample: null);
        fire.AddEvent(0.2f, "Shot", 1);
        fire.AddEvent(0.4f, "Shot", 2);
        var idle = new AnimationClip("Idle", 1f, loop: true, sample: null);
        animator.AddState("Fire", fire);
        animator.AddState("Idle", idle);
        listener.PlayOnShot = animator;

        // The frame covers both events, at 0.2 and 0.4 s; the first one plays Idle, which drops
        // the second.
        World.Step(0.5f);

        Assert.Single(listener.Calls);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Speed_and_unscaled_time_change_when_events_come()
    {
        var clip = new AnimationClip("Fire", 1f, loop: false, sample: null);
        clip.AddEvent(0.3f, "Shot", 1);
        animator.AddState("Fire", clip);
        animator.Speed = 2f;

        // At speed 2 a 0.1 s frame moves the clip by 0.2 s, short of the event at 0.3; the second
        // frame reaches 0.4.
        World.Step(0.1f);
        Assert.Empty(listener.Calls);
        World.Step(0.1f);
        Assert.Single(listener.Calls);

        World.Time.TimeScale = 0f;
        // Restarted at 0 under a time scale of 0, the clip stands still. On unscaled time, 0.5 s
        // at speed 2 moves it by 1 s, past the event.
        animator.Play("Fire", 0, 0f);
        World.Step(0.5f);
        Assert.Single(listener.Calls);
        animator.UseUnscaledTime = true;
        World.Step(0.5f);
        Assert.Equal(2, listener.Calls.Count);
    }
}
