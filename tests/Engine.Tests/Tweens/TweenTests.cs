/*
 * Plays tweens and sequences in a simulated world and checks values, callbacks, lifetime and
 * pooling against exact frame counts. World and Frames come from the base class, and the expected
 * numbers rest on 60 frames a second, so 0.5 s is 30 frames. A test builds its tweens, steps the
 * world, then reads captured locals, a journal of strings or the handle it kept. Frame counts add
 * up over the calls in a test, so changing one Frames call shifts the numbers expected after it.
 */
using System.Collections;
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;

namespace Clankyard.Engine.Tests.Tweens;

public class TweenTests : TestWorld
{
    /// <summary>
    /// Target written by the setters of many tweens here. xUnit makes a new instance of the class
    /// for each test case, so it starts at 0 unless the test sets it first.
    /// </summary>
    private float value;

    [Fact]
    public void A_sequence_of_append_join_and_interval_completes_on_the_right_frame()
    {
        var a = 0f;
        var b = 0f;
        var journal = new List<string>();
        var done = -1;
        // Join starts b together with a, and the sequence moves on only when the longer of the two
        // ends. So the callback is due at 0.5 s (frame 30), and the interval adds 12 frames, which
        // puts the end on frame 42.
        Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.5f).WithEase(Ease.Linear))
            .Join(Tween.To(() => b, v => b = v, 1f, 0.3f).WithEase(Ease.Linear).OnComplete(() => journal.Add($"b done {World.Time.FrameCount}")))
            .AppendCallback(() => journal.Add($"both done {World.Time.FrameCount}"))
            .AppendInterval(0.2f)
            .OnComplete(() => done = World.Time.FrameCount);

        Frames(15);
        // After 15 frames a has done 15 of its 30 frames and b 15 of its 18, which is 0.8333.
        Assert.Equal(0.5f, a, 0.001f);
        Assert.Equal(0.8333f, b, 0.001f);
        // Stops at frame 41, one short of the end, so that the next single step pins completion to
        // frame 42.
        Frames(26);
        Assert.Equal(-1, done);
        Frames(1);

        Assert.Equal(42, done);
        Assert.Equal(["b done 18", "both done 30"], journal);
        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
    }

    [Theory]
    [InlineData(LoopMode.Restart)]
    [InlineData(LoopMode.Yoyo)]
    public void A_nested_sequence_fires_its_callbacks_once_per_pass_of_the_outer_one(LoopMode mode)
    {
        var hits = new List<int>();
        // One pass lasts 0.4 s, or 24 frames, with the callback in the middle. Because of that
        // symmetry it is reached 12 frames into a pass whether the pass runs forwards or
        // backwards, so both loop modes expect the same frames.
        var inner = Tween.Sequence()
            .AppendInterval(0.2f)
            .AppendCallback(() => hits.Add(World.Time.FrameCount))
            .AppendInterval(0.2f);
        var outer = Tween.Sequence().Append(inner).WithLoops(2, mode);
        Frames(30);
        Assert.True(outer.IsActive);
        Frames(30);

        Assert.False(outer.IsActive);
        // The second pass starts after frame 24, so its callback falls on 24 + 12 = 36.
        Assert.Equal([12, 36], hits);
    }

    [Fact]
    public void Insert_and_prepend_place_items_on_the_timeline()
    {
        var journal = new List<string>();
        // Prepending shifts what is already on the timeline. The appended delay first ends at 0.2
        // s and the inserted one at 0.15 s; the two prepends of 0.1 s move these to 0.4 s and 0.35
        // s, frames 24 and 21. The prepended delay is itself moved by the later interval and ends
        // at 0.2 s, frame 12.
        var s = Tween.Sequence()
            .Append(Tween.Delay(0.2f, () => journal.Add($"appended {World.Time.FrameCount}")))
            .Insert(0.1f, Tween.Delay(0.05f, () => journal.Add($"inserted {World.Time.FrameCount}")))
            .Prepend(Tween.Delay(0.1f, () => journal.Add($"prepended {World.Time.FrameCount}")))
            .PrependInterval(0.1f)
            .InsertCallback(0f, () => journal.Add($"at zero {World.Time.FrameCount}"));

        Assert.Equal(0.4f, s.Duration(), 0.0001f);
        Frames(30);

        Assert.Equal(["at zero 1", "prepended 12", "inserted 21", "appended 24"], journal);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// The callback sits at the start of the timeline. Restart reaches it again when the second
    /// pass begins, on frame 30; Yoyo reaches it only when the backward pass arrives at zero, on
    /// frame 60.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, new[] { 1, 30 }, 0.5f)]
    [InlineData(LoopMode.Yoyo, new[] { 1, 60 }, 0.5f)]
    public void Looping_sequences_replay_their_tweens_and_callbacks(LoopMode mode, int[] calls, float atThreeQuarters)
    {
        var hits = new List<int>();
        var x = 0f;
        var ends = 0;
        Tween.Sequence()
            .AppendCallback(() => hits.Add(World.Time.FrameCount))
            .Append(Tween.To(() => x, v => x = v, 1f, 0.5f).WithEase(Ease.Linear))
            .WithLoops(2, mode)
            .OnStepComplete(() => ends++);

        Frames(45);
        // Frame 45 is halfway through the second pass, where x is 0.5 both on the way up again and
        // on the way back.
        Assert.Equal(atThreeQuarters, x, 0.01f);
        Frames(20);

        Assert.Equal(calls, hits);
        // Two Yoyo passes finish where the tween began, at 0, while Restart finishes at the end
        // value.
        Assert.Equal(mode == LoopMode.Yoyo ? 0f : 1f, x);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_report_each_step()
    {
        var steps = 0;
        var completes = 0;
        var t = Tween.To(() => value, v => value = v, 10f, 1f).WithEase(Ease.Linear).WithLoops(3, LoopMode.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        // The checkpoints are at 0.5, 1.5, 2 and 3 s. The value goes up to 10, back to 0 and up
        // again, so 1.5 s reads 5 on the way back, with only the first pass reported.
        World.StepSeconds(0.5f);
        Assert.Equal(5f, value, 0.01f);
        World.StepSeconds(1f);
        Assert.Equal(5f, value, 0.01f);
        Assert.Equal(1, steps);
        World.StepSeconds(0.5f);
        Assert.Equal(0f, value, 0.01f);
        World.StepSeconds(1f);

        // An odd number of Yoyo passes ends on the end value. OnStepComplete has then run for the
        // three passes, and OnComplete once for the whole tween.
        Assert.Equal(10f, value);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Incremental_and_relative_tweens_build_on_the_start_value()
    {
        value = 2f;
        // Relative makes 3 a distance, so the first pass goes from 2 to 5. Incremental starts the
        // next pass where that one ended, so the second goes from 5 to 8.
        Tween.To(() => value, v => value = v, 3f, 0.5f).AsRelative().WithEase(Ease.Linear).WithLoops(2, LoopMode.Incremental);
        World.StepSeconds(1f);
        Assert.Equal(8f, value, 0.001f);

        var counter = 0;
        Tween.Value(0, 1000, 1f, v => counter = v).WithEase(Ease.Linear);
        World.StepSeconds(0.5f);
        Assert.Equal(500, counter);
    }

    [Fact]
    public void Kill_all_stops_everything_and_stale_handles_do_nothing()
    {
        var kills = 0;
        var mover = new GameObject("mover").Transform;
        var first = Tween.To(() => value, v => value = v, 10f, 1f).OnKill(() => kills++);
        mover.TweenPosition(new Vector3(5, 0, 0), 1f).OnKill(() => kills++);
        var sequence = Tween.Sequence().Append(mover.TweenScale(2f, 1f)).OnKill(() => kills++);
        Frames(10);
        var frozen = value;

        // The tween inside the sequence is not counted on its own, so the total is 3 and not 4.
        Assert.Equal(3, Tween.KillAll());
        Frames(10);

        Assert.Equal(frozen, value);
        Assert.Equal(3, kills);
        Assert.False(first.IsActive || sequence.IsActive);

        // The pooled tween comes back to a new owner; the old handle must not reach it.
        var second = Tween.To(() => value, v => value = v, 0f, 1f);
        // These calls go through the handle of a killed tween. If a handle reached its pooled
        // object without checking who owns it now, one of them would end the second tween.
        first.Kill();
        first.Complete();
        Assert.True(second.IsActive);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_fires_complete_then_kill()
    {
        var journal = new List<string>();
        var t = Tween.To(() => value, v => value = v, 10f, 1f)
            .OnComplete(() => journal.Add("complete " + value))
            .OnKill(() => journal.Add("kill"))
            .WithId("fill");
        Frames(5);

        // Kill by id returns how many tweens it ended. The journal shows that the end value was
        // written before OnComplete ran, since the callback reads 10.
        Assert.Equal(1, Tween.Kill("fill", complete: true));

        Assert.Equal(["complete 10", "kill"], journal);
        Assert.False(t.IsActive);
        // A killed tween no longer answers to its id, so the same call now finds nothing.
        Assert.Equal(0, Tween.Kill("fill"));
    }

    [Fact]
    public void An_unscaled_tween_plays_through_time_scale_zero()
    {
        var paused = 0f;
        // With a time scale of 0 scaled time stands still, so only the tween on unscaled time can
        // advance.
        World.Time.TimeScale = 0f;
        var scaled = Tween.To(() => paused, v => paused = v, 1f, 0.5f);
        var unscaled = Tween.To(() => value, v => value = v, 1f, 0.5f).WithUnscaledTime();

        World.StepSeconds(0.5f);

        Assert.Equal(1f, value);
        Assert.False(unscaled.IsActive);
        Assert.Equal(0f, paused);
        Assert.True(scaled.IsActive);
    }

    [Fact]
    public void Delay_start_play_and_pause_fire_in_order()
    {
        var journal = new List<string>();
        value = 1f;
        var t = Tween.To(() => value, v => value = v, 3f, 0.5f).WithDelay(0.25f)
            .OnPlay(() => journal.Add($"play {World.Time.FrameCount}"))
            .OnStart(() => journal.Add($"start {World.Time.FrameCount} from {value}"));
        Frames(10);
        // Changed while the delay of 15 frames is still running. The tween reads its start value
        // when the delay ends and not when it is created, so it starts from 2 on frame 15.
        value = 2f;
        Frames(10);
        t.Pause();
        var held = value;
        Frames(10);
        Assert.Equal(held, value);
        t.Play();
        Frames(30);

        // OnPlay fires on the first frame and again on the first one after Play resumes the tween,
        // even though the delay has not passed the first time. OnStart fires once, after the
        // delay.
        Assert.Equal(["play 1", "start 15 from 2", "play 31"], journal);
        Assert.Equal(3f, value);
    }

    [Fact]
    public void A_kept_tween_restarts_and_rewinds_from_its_captured_start()
    {
        value = 1f;
        // Without auto kill the finished tween keeps its handle alive, so it can be rewound and
        // restarted until Kill ends it.
        var t = Tween.To(() => value, v => value = v, 2f, 0.2f).WithAutoKill(false);
        Frames(20);
        Assert.True(t.IsComplete);
        Assert.Equal(2f, value);

        t.Rewind();
        // Rewind writes the captured start value at once, without a frame being stepped, and
        // leaves the tween stopped.
        Assert.Equal(1f, value);
        Assert.False(t.IsPlaying);
        t.Restart();
        Frames(20);
        Assert.Equal(2f, value);
        t.Kill();
        Assert.False(t.IsActive);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("its parent")]
    [InlineData("the component alone")]
    [InlineData("the object, at once")]
    public void A_tween_whose_target_is_destroyed_dies_quietly(string destroyed)
    {
        var parent = new GameObject("yard");
        var robot = new GameObject("robot", parent.Transform);
        var part = robot.AddComponent<Part>();
        // The three tweens are tied to the transform, the object and one component. Destroying the
        // object or its parent ends all three; destroying the component alone ends only the one
        // tied to it and leaves 2 active.
        var t = robot.Transform.TweenPosition(new Vector3(0, 5, 0), 1f);
        var custom = Tween.To(() => value, v => value = v, 1f, 1f).WithTarget(robot);
        var onPart = Tween.To(() => value, v => value = v, 1f, 1f).WithTarget(part);
        Frames(5);

        switch (destroyed)
        {
            case "object": GameObject.Destroy(robot); break;
            case "its parent": GameObject.Destroy(parent); break;
            case "the component alone": GameObject.Destroy(part); break;
            default: GameObject.DestroyImmediate(robot); break;
        }

        // Destroyed at the end of this frame (or now); the next frame of play finds it gone.
        Frames(2);

        Assert.False(onPart.IsActive);
        Assert.Equal(destroyed != "the component alone", !t.IsActive && !custom.IsActive);
        // Ending for want of a target is a normal way out for a tween, so nothing may be logged.
        Assert.Empty(World.Log.Entries);
        Assert.Equal(destroyed == "the component alone" ? 2 : 0, World.Get<TweenRunner>().ActiveCount);
    }

    /// <summary>
    /// Empty component that serves only as a target which can be destroyed apart from its object.
    /// </summary>
    private sealed class Part : Behaviour
    {
    }

    [Fact]
    public void A_tween_whose_target_goes_during_its_delay_never_starts()
    {
        var robot = new GameObject("robot");
        var journal = new List<string>();
        robot.Transform.TweenScale(0f, 0.5f).WithDelay(0.5f)
            .OnStart(() => journal.Add("start"))
            .OnKill(() => journal.Add($"kill {World.Time.FrameCount}"));
        Frames(10);

        GameObject.Destroy(robot);
        // Runs past frame 30, when the delay would have ended, so a tween that still lived would
        // have logged its start.
        Frames(30);

        // Destroyed at the end of frame 11; the next frame of play finds it gone.
        Assert.Equal(["kill 12"], journal);
        Assert.Equal(0, World.Get<TweenRunner>().ActiveCount);
    }

    [Fact]
    public void Killing_with_complete_leaves_a_destroyed_target_alone()
    {
        var robot = new GameObject("robot");
        var transform = robot.Transform;
        var writesAfterDeath = 0;
        var completes = 0;
        var kills = 0;
        Tween.To(() => value, v => writesAfterDeath += robot.IsDestroyed ? 1 : 0, 1f, 1f).WithTarget(robot).OnComplete(() => completes++);
        transform.TweenPosition(new Vector3(0, 5, 0), 1f).OnComplete(() => completes++).OnKill(() => kills++);
        Frames(5);
        GameObject.Destroy(robot);
        // Steps just far enough for the object to be destroyed while both tweens are still listed,
        // which the count of 2 below confirms. With one more frame the runner would have dropped
        // them itself.
        Frames(1);

        Assert.Equal(2, Tween.KillAll(complete: true));

        Assert.Equal(0, writesAfterDeath);
        Assert.Equal(Vector3.Zero, transform.Position with { Y = 0 });
        Assert.True(transform.Position.Y < 5f);
        // Completion is held back for a dead target, so neither OnComplete runs, but OnKill still
        // does.
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
        Assert.Empty(World.Log.Entries);
    }

    [Fact]
    public void A_throwing_setter_is_logged_once_and_ends_its_tween()
    {
        // The setter throws on its first call. Five frames are stepped so that a tween that kept
        // running would log more than one entry.
        var t = Tween.To(() => value, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        Frames(5);

        Assert.False(t.IsActive);
        Assert.Single(World.Log.Entries, e => e.Message.StartsWith("Exception in tween setter", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_complete()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var resumed = -1;
        IEnumerator Run()
        {
            yield return Tween.To(() => value, v => value = v, 1f, 0.25f).WaitForCompletion();
            resumed = World.Time.FrameCount;
        }

        host.StartCoroutine(Run());
        Frames(20);

        // The 0.25 s take 15 frames, and the routine is expected to go on one frame later, on
        // frame 16.
        Assert.Equal(16, resumed);
    }

    [Fact]
    public void Reserved_tweens_wait_in_the_pool_and_are_taken_from_it_before_any_is_made()
    {
        var runner = World.Get<TweenRunner>();
        Tween.Reserve(8);
        // Reserve sets a minimum and does not add, so asking for 4 when 8 are waiting changes
        // nothing.
        Tween.Reserve(4);
        Assert.Equal(8, runner.PooledCount);

        // The delegate is made before the first reading, because its own allocation would
        // otherwise be counted against the tweens.
        Action<float> set = v => value = v;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 8; i++)
        {
            Tween.Value(0f, 1f, 0.5f, set);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, runner.PooledCount);
        // The 8 tweens now in use count towards the reserve, so none is added to the pool.
        Tween.Reserve(8);
        Assert.Equal(0, runner.PooledCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_that_ends_on_its_first_frame_gives_its_tweens_back_to_the_pool_once(bool killedBeforeItsFrame)
    {
        var s = Tween.Sequence()
            .Append(Tween.To(() => value, v => value = v, 1f, 0f))
            .Append(Tween.To(() => value, v => value = v, 2f, 0f));
        if (killedBeforeItsFrame)
        {
            s.Kill();
        }

        Frames(2);
        var runner = World.Get<TweenRunner>();
        // The sequence and its two children make 3. A child handed back both by itself and by its
        // sequence would raise the count.
        Assert.Equal(3, runner.PooledCount);

        // The next tweens reuse those objects and each must move once a frame, not twice.
        var x = 0f;
        var y = 0f;
        var z = 0f;
        Tween.To(() => x, v => x = v, 1f, 1f).WithEase(Ease.Linear);
        Tween.To(() => y, v => y = v, 1f, 1f).WithEase(Ease.Linear);
        Tween.To(() => z, v => z = v, 1f, 1f).WithEase(Ease.Linear);
        Frames(30);

        Assert.Equal(3, runner.ActiveCount);
        // 30 of 60 frames give 0.5. An object pooled twice would be handed to two owners, or
        // advanced twice a frame, and the values would differ.
        Assert.Equal([0.5f, 0.5f, 0.5f], new[] { x, y, z }.Select(v => MathF.Round(v, 3)));
    }

    [Theory]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBounce)]
    public void Tweens_end_exactly_on_their_end_values(Ease ease)
    {
        var robot = new GameObject("robot");
        robot.Transform.Position = new Vector3(100f, -3.3f, 7.77f);
        robot.Transform.LocalScale = new Vector3(9.1f);
        var end = new Vector3(0.1f, 0.3f, -0.7f);
        var turn = MathUtil.FromEulerDegrees(new Vector3(10f, 200f, 33f));
        robot.Transform.TweenPosition(end, 0.5f).WithEase(ease);
        robot.Transform.TweenScale(new Vector3(0.3f, 1.1f, 0.01f), 0.5f).WithEase(ease);
        robot.Transform.TweenRotation(turn, 0.5f).WithEase(ease);
        // The large start makes rounding visible. Near 1e6 floats are 0.0625 apart, so start +
        // (end - start) would give 0.125 for X and not 0.1; the exact comparison below passes only
        // if the end value itself is written.
        var v = new Vector3(1e6f, 0.123f, 5f);
        Tween.To(() => v, x => v = x, end, 0.5f).WithEase(ease);
        var f = 0.3f;
        Tween.To(() => f, x => f = x, 0.7f, 0.5f).WithEase(ease);
        Frames(40);

        Assert.Equal(end, robot.Transform.Position);
        Assert.Equal(new Vector3(0.3f, 1.1f, 0.01f), robot.Transform.LocalScale);
        // The expected rotation is also read back from a Transform, so both sides have gone
        // through the same property before the exact comparison.
        var reference = new GameObject("reference").Transform;
        reference.Rotation = turn;
        Assert.Equal(reference.Rotation, robot.Transform.Rotation);
        Assert.Equal(end, v);
        Assert.Equal(0.7f, f);
    }

    /// <summary>
    /// Empty component that gives the coroutine test something to start its routine on.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }
}
