/*
 * Hands out tasks that finish when game time, the frame count or a condition says so. Each public
 * wait goes through Add, which stores a waiter with its due point and returns the task of its
 * completion source. Tick, called once per frame by the loop, tests the waiters, completes those
 * that are ready and then sweeps them out. Nothing completes between ticks, so a wait ends only
 * while the loop is being stepped.
 */
namespace Clankyard.Engine.Loop;

/// <summary>Awaitable waits on game time, completed by the frame loop.</summary>
public sealed class GameTasks
{
    private readonly World world;
    private readonly List<Waiter> waiters = new();

    internal GameTasks(World world)
    {
        this.world = world;
        world.Context.OnError = e => world.Log.Exception(e, "task continuation");
    }

    /// <summary>Completes after <paramref name="seconds"/> of scaled game time.</summary>
    public Task Delay(float seconds) => Add(WaitKind.Scaled, world.Time.TimeExact + seconds, null);

    /// <summary>Completes after <paramref name="seconds"/> of unscaled time.</summary>
    public Task DelayRealtime(float seconds) => Add(WaitKind.Unscaled, world.Time.UnscaledTimeExact + seconds, null);

    /// <summary>Completes in the next frame.</summary>
    public Task NextFrame() => Add(WaitKind.Frame, world.Time.FrameCount + 1, null);

    /// <summary>Completes in the first frame in which <paramref name="condition"/> holds.</summary>
    public Task WaitUntil(Func<bool> condition) => Add(WaitKind.Condition, 0, condition);

    internal void Tick()
    {
        // The count is taken once because completing a task can run its continuation inline, and
        // that code may add waiters. Those wait for the next Tick, so a loop awaiting Delay(0)
        // advances once per frame instead of spinning here.
        var count = waiters.Count;
        var done = 0;
        for (var i = 0; i < count; i++)
        {
            var w = waiters[i];
            if (w.Done)
            {
                continue;
            }

            bool ready;
            try
            {
                // Due points are absolute: NextFrame asked for in frame 10 stores 11 and is not
                // ready in frame 10, even if Tick has yet to run.
                ready = w.Kind switch
                {
                    WaitKind.Scaled => world.Time.TimeExact >= w.At,
                    WaitKind.Unscaled => world.Time.UnscaledTimeExact >= w.At,
                    WaitKind.Frame => world.Time.FrameCount >= w.At,
                    _ => w.Condition!(),
                };
            }
            catch (Exception e)
            {
                w.Done = true;
                done++;
                // A condition that throws faults its own task and is not polled again; the other
                // waiters are still tested.
                w.Source.TrySetException(e);
                continue;
            }

            if (ready)
            {
                // Marked before completion, since TrySetResult may run game code before it
                // returns.
                w.Done = true;
                done++;
                w.Source.TrySetResult();
            }
        }

        if (done > 0)
        {
            // Removal waits until the loop is over, so the indexes stay valid while waiters
            // complete.
            waiters.RemoveAll(static w => w.Done);
        }
    }

    /// <summary>
    /// The meaning of the due point depends on the kind: seconds, a frame number, or unused for a
    /// condition.
    /// </summary>
    private Task Add(WaitKind kind, double at, Func<bool>? condition)
    {
        var waiter = new Waiter(kind, at, condition);
        waiters.Add(waiter);
        return waiter.Source.Task;
    }

    private enum WaitKind
    {
        Scaled,
        Unscaled,
        Frame,
        Condition,
    }

    private sealed class Waiter
    {
        public Waiter(WaitKind kind, double at, Func<bool>? condition)
        {
            Kind = kind;
            At = at;
            Condition = condition;
        }

        public readonly TaskCompletionSource Source = new();
        public readonly WaitKind Kind;
        public readonly double At;
        public readonly Func<bool>? Condition;
        public bool Done;
    }
}
