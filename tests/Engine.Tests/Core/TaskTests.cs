/*
 * Checks that awaited game delays, coroutines and plain task yields resume on the expected frame
 * of the test world, and that a failed task nobody awaits is logged. Frames steps the world, and
 * World.Time.FrameCount is noted at each resume. The expected numbers rest on 60 frames to a
 * second.
 */
using System.Collections;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Platform;

namespace Clankyard.Engine.Tests.Core;

public class TaskTests : TestWorld
{
    [Fact]
    public void Awaited_delay_resumes_on_the_main_thread_in_a_later_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedFrame = -1;
        var resumedThread = -1;

        async Task Run()
        {
            // A quarter second is 15 frames. The wait begins at frame 1, so it is still pending at
            // frame 15 and ends at frame 16.
            await GameTask.Delay(0.25f);
            resumedFrame = World.Time.FrameCount;
            resumedThread = Environment.CurrentManagedThreadId;
        }

        Frames(1);
        Run().Forget();
        Frames(14);
        Assert.Equal(-1, resumedFrame);
        Frames(2);

        Assert.Equal(16, resumedFrame);
        Assert.Equal(mainThread, resumedThread);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(60)]
    public void Waits_of_whole_seconds_end_on_the_frame_that_reaches_them(int seconds)
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var taskFrame = -1;
        var routineFrame = -1;

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            routineFrame = World.Time.FrameCount;
        }

        var delay = GameTask.Delay(seconds);
        host.StartCoroutine(Wait());
        // The two spare frames let a late finish show up as a wrong frame number instead of -1.
        for (var i = 0; i < seconds * 60 + 2; i++)
        {
            Frames(1);
            // The first frame that sees the task completed is kept; later passes leave it alone.
            if (taskFrame < 0 && delay.IsCompleted)
            {
                taskFrame = World.Time.FrameCount;
            }
        }

        Assert.Equal(seconds * 60, taskFrame);
        Assert.Equal(seconds * 60, routineFrame);
    }

    /// <summary>
    /// Empty because it just gives StartCoroutine a component to run on.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
    }

    [Fact]
    public void Task_yield_continues_at_the_next_pump()
    {
        var steps = new List<int>();
        async Task Run()
        {
            steps.Add(World.Time.FrameCount);
            await Task.Yield();
            steps.Add(World.Time.FrameCount);
            await GameTask.NextFrame();
            steps.Add(World.Time.FrameCount);
        }

        Frames(1);
        // Run starts from a posted callback, so its first step already happens inside a pump.
        World.Context.Post(_ => Run().Forget(), null);
        Frames(3);

        Assert.Equal(3, steps.Count);
        Assert.True(steps[1] > steps[0]);
        Assert.True(steps[2] > steps[1]);
    }

    [Fact]
    public void A_faulted_fire_and_forget_task_writes_an_error_line()
    {
        async Task Fail()
        {
            await GameTask.NextFrame();
            throw new InvalidOperationException("scene chain broke");
        }

        // Nothing awaits this task. The text passed to Forget must appear in the log line next to
        // the exception's message.
        Fail().Forget("boot chain");
        Frames(3);

        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boot chain") && e.Message.Contains("scene chain broke"));
    }
}
