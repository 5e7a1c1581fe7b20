/*
 * Tests coroutines and delayed calls, both started on an empty Host behaviour and driven by
 * stepping the World. Most tests let routines write to a log or counter and compare it after a
 * known number of frames or seconds. Together they fix when each kind of wait resumes, in what
 * order work due in one frame runs, and how stopping, cancelling or deactivating the host ends it.
 */
using System.Collections;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Tests.Core;

public class RoutineTests : TestWorld
{
    /// <summary>
    /// Empty because the tests only need an owner for StartCoroutine and CallAfter.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private readonly Host host;

    public RoutineTests()
    {
        host = new GameObject("host").AddComponent<Host>();
    }

    [Fact]
    public void Scaled_waits_stop_under_time_scale_zero_but_realtime_waits_do_not()
    {
        var scaledDone = false;
        var realtimeDone = false;
        host.StartCoroutine(After(new WaitForSeconds(0.5f), () => scaledDone = true));
        host.StartCoroutine(After(new WaitForSecondsRealtime(0.5f), () => realtimeDone = true));
        // Set after both waits have begun, so a change of time scale must affect waits already
        // under way.
        World.Time.TimeScale = 0f;

        World.StepSeconds(1f);
        Assert.True(realtimeDone);
        Assert.False(scaledDone);

        World.Time.TimeScale = 1f;
        // The scaled wait gained nothing during the frozen second and still needs its full 0.5
        // seconds; 0.05 more covers frame rounding.
        World.StepSeconds(0.55f);
        Assert.True(scaledDone);
    }

    [Fact]
    public void A_delayed_call_runs_once_on_the_frame_a_waiting_routine_would_resume_and_in_turn_with_routines()
    {
        var log = new List<string>();
        Action called = () => log.Add("call");
        host.StartCoroutine(After(new WaitForSeconds(0.25f), () => log.Add("routine before")));
        // Started between two routines with the same delay, so its place in the log shows that
        // calls and routines share one order.
        var call = host.CallAfter(0.25f, called);
        host.StartCoroutine(After(new WaitForSeconds(0.25f), () => log.Add("routine after")));
        // A delay of zero means the next frame, not at once, which the empty log below confirms.
        // The 7 travels as an argument to the callback.
        host.CallAfter(0f, n => log.Add("next frame " + n), 7);

        Assert.True(call.IsPending);
        Assert.Empty(log);
        Frames(1);
        Assert.Equal(["next frame 7"], log);
        World.StepSeconds(0.5f);

        Assert.Equal(["next frame 7", "routine before", "call", "routine after"], log);
        Assert.False(call.IsPending);
    }

    [Fact]
    public void A_cancelled_or_stale_handle_stops_only_its_own_call_and_an_inactive_object_drops_its_calls()
    {
        var runs = 0;
        Action count = () => runs++;
        var first = host.CallAfter(0.1f, count);
        first.Cancel();
        World.StepSeconds(0.2f);
        Assert.Equal(0, runs);

        // The pooled entry comes back for the next call; the old handle no longer reaches it.
        var second = host.CallAfter(0.1f, count);
        // Cancelling through the old handle must not reach the second call, even where both use
        // the same entry.
        first.Cancel();
        Assert.True(second.IsPending);
        World.StepSeconds(0.2f);
        Assert.Equal(1, runs);

        host.CallAfter(0.1f, count);
        // Deactivation drops the pending call, and reactivation does not bring it back: runs stays
        // at 1.
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        World.StepSeconds(0.2f);
        Assert.Equal(1, runs);

        host.GameObject.SetActive(false);
        // An inactive host refuses the call, returning a handle that is not pending and logging
        // the refusal.
        Assert.False(host.CallAfter(0.1f, count).IsPending);
        Assert.Contains(World.Log.Entries, e => e.Message.Contains("could not start"));
    }

    [Fact]
    public void Delayed_calls_that_reschedule_themselves_allocate_nothing_once_warm()
    {
        var ticks = 0;
        // One delegate that passes itself on again, so rescheduling does not create a new one on
        // each tick.
        Action? tick = null;
        tick = () =>
        {
            ticks++;
            host.CallAfter(0.05f, tick!);
        };
        host.CallAfter(0.05f, tick);
        // A warm-up second, so that first-use allocations fall before the measurement.
        World.StepSeconds(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        World.StepSeconds(2f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At 0.05 seconds a tick, three seconds give about 60; the lower bound allows for delays
        // rounded up to whole frames.
        Assert.InRange(ticks, 50, 61);
    }

    [Fact]
    public void Nested_routines_and_handles_run_in_order()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.1f);
            log.Add("inner end");
        }

        IEnumerator Outer()
        {
            // Yielding a bare enumerator and yielding a started routine's handle must both hold
            // Outer back until Inner has finished.
            yield return Inner();
            log.Add("after nested");
            yield return host.StartCoroutine(Inner());
            log.Add("after handle");
        }

        host.StartCoroutine(Outer());
        World.StepSeconds(0.5f);

        Assert.Equal(new[] { "inner start", "inner end", "after nested", "inner start", "inner end", "after handle" }, log);
    }

    [Fact]
    public void End_of_frame_wait_resumes_in_the_same_frame_and_until_waits_for_its_condition()
    {
        var frames = new List<int>();
        var flag = false;
        IEnumerator Run()
        {
            yield return WaitForEndOfFrame.Instance;
            frames.Add(World.Time.FrameCount);
            yield return new WaitUntil(() => flag);
            frames.Add(World.Time.FrameCount);
        }

        Frames(1);
        host.StartCoroutine(Run());
        Frames(1);
        Frames(3);
        flag = true;
        Frames(1);

        // The routine starts after frame 1 and resumes at the end of frame 2. It then waits
        // through frames 3 to 5 and goes on in frame 6, the first with the flag set.
        Assert.Equal(new[] { 2, 6 }, frames);
    }

    [Fact]
    public void Fixed_step_and_end_of_frame_waits_resume_while_any_routine_waits_on_them_and_not_after_it_stopped()
    {
        var log = new List<string>();
        IEnumerator EveryFixedStep(string name)
        {
            while (true)
            {
                yield return WaitForFixedStep.Instance;
                log.Add($"{name} fixed {World.Time.FrameCount}");
            }
        }

        IEnumerator AtFrameEnd(string name)
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                log.Add($"{name} end {World.Time.FrameCount}");
                // Moves the routine into the next frame before it waits for a frame's end again.
                yield return null;
            }
        }

        // Sets the fixed step so that each frame here holds exactly one, which the single "fixed"
        // entry per frame depends on.
        World.Time.FixedDeltaTime = 1f / 60f;
        var a = host.StartCoroutine(EveryFixedStep("a"));
        var b = host.StartCoroutine(AtFrameEnd("b"));
        Frames(1);
        host.StopCoroutine(a);
        host.StopCoroutine(b);
        // With both routines stopped, frame 2 must log nothing, and the waits must work again for
        // the new routines in frame 3.
        Frames(1);
        host.StartCoroutine(EveryFixedStep("c"));
        host.StartCoroutine(AtFrameEnd("d"));
        Frames(1);

        Assert.Equal(new[] { "a fixed 1", "b end 1", "c fixed 3", "d end 3" }, log);
    }

    [Fact]
    public void Stopping_by_handle_and_stop_all_end_routines()
    {
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var one = host.StartCoroutine(Tick());
        host.StartCoroutine(Tick());
        Frames(2);
        host.StopCoroutine(one);
        Assert.False(one.IsRunning);
        var afterStop = ticks;
        Frames(1);
        // Only the second routine is left, so one frame adds one tick and not two.
        Assert.Equal(afterStop + 1, ticks);

        host.StopAllCoroutines();
        Frames(2);
        Assert.Equal(afterStop + 1, ticks);
    }

    /// <summary>
    /// Waits once on whatever it is given, then runs the callback; taking an object lets scaled and
    /// realtime waits share it.
    /// </summary>
    private static IEnumerator After(object wait, Action done)
    {
        yield return wait;
        done();
    }
}
