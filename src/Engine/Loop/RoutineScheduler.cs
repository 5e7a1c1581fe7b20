/*
 * Runs routines and delayed calls from one shared list. Start advances a new routine at once,
 * while CallAfter files a pooled entry that waits; after that ResumeFrame, ResumeFixed and
 * ResumeEndOfFrame walk the list and move on the entries whose wait is over. Stopping an entry
 * merely marks it ended, so the list keeps its indices while routine code starts and stops others
 * in the middle of a walk. Compact then drops ended entries after the frame and end-of-frame walks
 * and hands pooled ones back for reuse.
 */
using System.Collections;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Loop;

/// <summary>
/// Runs routines: enumerators that yield waits (null for a frame, seconds, real-time seconds,
/// end of frame, fixed step, conditions, nested enumerators, other routines, tasks).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> routines = new();
    private readonly Stack<Routine> spareCalls = new();
    /// <summary>
    /// True during the end-of-frame walk, so a routine that yields end of frame there waits for the
    /// next frame's.
    /// </summary>
    private bool inEndOfFrame;
    private bool needsCompact;

    // Running routines waiting for a fixed step or for the end of the frame: while there are none,
    // those passes need not walk the list.
    private int fixedWaits;
    private int endOfFrameWaits;

    // Enough delayed calls for a busy battle are made with the world, so play takes them from the pool.
    private const int ReservedCalls = 128;

    internal RoutineScheduler(World world)
    {
        this.world = world;
        for (var i = 0; i < ReservedCalls; i++)
        {
            spareCalls.Push(new Routine());
        }
    }

    /// <summary>
    /// Counted by walking, since ended entries stay in the list until Compact; delayed calls still
    /// pending are included.
    /// </summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < routines.Count; i++)
            {
                if (routines[i].IsRunning)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts a routine and runs it up to its first yield.</summary>
    public Routine Start(Behaviour? owner, IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        var routine = new Routine(owner, enumerator);
        // An owner that cannot run gets a handle that has already ended, so a routine yielding
        // that handle resumes at its next check. A null owner skips the test.
        if (owner != null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            world.Log.Warning($"Routine on {owner} could not start because its object is inactive.");
            routine.IsRunning = false;
            return routine;
        }

        if (owner != null)
        {
            owner.HasHadRoutines = true;
        }

        // Listed before its first run, so anything that run starts comes later in the list.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Runs <paramref name="call"/> once <paramref name="seconds"/> of scaled game time have passed
    /// (never in this frame), in turn with the routines; as with a routine, it is dropped when its
    /// owner's object goes inactive. Nothing is allocated once the pool has grown to the calls in flight.
    /// </summary>
    public DelayedCall CallAfter(Behaviour owner, float seconds, Action call) => Schedule(owner, seconds, call, null, 0);

    /// <summary>As <see cref="CallAfter(Behaviour, float, Action)"/>, handing <paramref name="argument"/> to the call.</summary>
    public DelayedCall CallAfter(Behaviour owner, float seconds, Action<int> call, int argument) => Schedule(owner, seconds, null, call, argument);

    private DelayedCall Schedule(Behaviour owner, float seconds, Action? call, Action<int>? callWith, int argument)
    {
        ArgumentNullException.ThrowIfNull(owner);
        // The two overloads each pass one delegate and null for the other; RunCall relies on at
        // least one being set.
        if (call == null && callWith == null)
        {
            throw new ArgumentNullException(nameof(call));
        }

        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Warning($"Routine on {owner} could not start because its object is inactive.");
            return default;
        }

        var entry = spareCalls.Count > 0 ? spareCalls.Pop() : new Routine();
        entry.Owner = owner;
        owner.HasHadRoutines = true;
        entry.Call = call;
        entry.CallWith = callWith;
        entry.Argument = argument;
        entry.IsRunning = true;
        entry.Waiting = null;
        // Set without SetWait: a pooled entry holds only uncounted kinds, so there is no count to
        // adjust.
        entry.Kind = RoutineWaitKind.ScaledTime;
        entry.ResumeFrame = world.Time.FrameCount + 1;
        // A negative or non-finite delay counts as 0, which still waits for the next frame. With
        // 0.5 seconds asked at time 2.0 in frame 10, the call is due at 2.5 and no earlier than
        // frame 11.
        entry.ResumeAt = world.Time.TimeExact + (float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f);
        routines.Add(entry);
        return new DelayedCall(entry);
    }

    public void Stop(Routine? routine)
    {
        // The running check makes a second stop harmless; without it the wait counts would drop
        // twice for one routine.
        if (routine != null && routine.IsRunning)
        {
            Uncount(routine.Kind);
            routine.IsRunning = false;
            needsCompact = true;
        }
    }

    public void Stop(Behaviour owner, IEnumerator? root)
    {
        if (root == null)
        {
            return;
        }

        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            // Matches the very enumerator object given to Start. Delayed calls have a null Root,
            // so they never match here.
            if (r.IsRunning && r.Owner == owner && r.Root == root)
            {
                Stop(r);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        // Most behaviours never run one: their disabling needs no search of the list.
        if (!owner.HasHadRoutines)
        {
            return;
        }

        // Delayed calls carry their owner in the same list, so they are dropped along with the
        // routines.
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && r.Owner == owner)
            {
                Stop(r);
            }
        }
    }

    internal void ResumeFrame()
    {
        var frame = world.Time.FrameCount;
        // The count is taken up front, so entries added during the walk are left for a later one.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            // Keeps a routine that was started or resumed earlier in this frame from moving on
            // twice.
            if (!r.IsRunning || frame < r.ResumeFrame)
            {
                continue;
            }

            var ready = r.Kind switch
            {
                RoutineWaitKind.NextFrame => true,
                RoutineWaitKind.ScaledTime => world.Time.TimeExact >= r.ResumeAt,
                RoutineWaitKind.UnscaledTime => world.Time.UnscaledTimeExact >= r.ResumeAt,
                RoutineWaitKind.Condition => ConditionMet(r.Waiting),
                _ => false,
            };

            if (ready)
            {
                if (r.Pooled)
                {
                    RunCall(r);
                }
                else
                {
                    Advance(r);
                }
            }
        }

        Compact();
    }

    private void RunCall(Routine r)
    {
        var call = r.Call;
        var callWith = r.CallWith;
        var argument = r.Argument;
        // Ended before the call runs, so it stays ended even if the call throws or disables the
        // owner. The entry goes back to the pool only in Compact, so a call scheduled from inside
        // this one gets another entry.
        Stop(r);
        try
        {
            if (call != null)
            {
                call();
            }
            else
            {
                callWith!(argument);
            }
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"routine on {r.Owner?.ToString() ?? "runner"}");
        }
    }

    internal void ResumeFixed()
    {
        if (fixedWaits == 0)
        {
            return;
        }

        // No frame check here: a routine that yields a fixed step each time moves on once per call
        // of this method, even several times in a frame.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && r.Kind == RoutineWaitKind.FixedStep)
            {
                Advance(r);
            }
        }
    }

    internal void ResumeEndOfFrame()
    {
        if (endOfFrameWaits == 0)
        {
            // Entries stopped since the frame walk are cleared out even when nobody waits for the
            // end of the frame.
            Compact();
            return;
        }

        var frame = world.Time.FrameCount;
        inEndOfFrame = true;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && r.Kind == RoutineWaitKind.EndOfFrame && frame >= r.ResumeFrame)
            {
                Advance(r);
            }
        }

        inEndOfFrame = false;
        Compact();
    }

    /// <summary>
    /// A faulted or cancelled task also counts as completed, so the routine resumes without its
    /// exception being raised here.
    /// </summary>
    private static bool ConditionMet(object? waiting) => waiting switch
    {
        IRoutineWait wait => !wait.KeepWaiting,
        Routine other => !other.IsRunning,
        Task task => task.IsCompleted,
        _ => true,
    };

    /// <summary>
    /// Keeps going until the routine yields a real wait or ends. Nested enumerators start, and
    /// their parents carry on after them, without losing a frame.
    /// </summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception at any nesting depth ends the whole routine, parents included; it
                // is logged and the walk goes on to the others.
                world.Log.Exception(e, $"routine on {r.Owner?.ToString() ?? "runner"}");
                Stop(r);
                return;
            }

            // The code just run may have stopped this routine. Stop has already uncounted its
            // wait, so setting a new one would leave a count that nothing takes back.
            if (!r.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Stop(r);
                    return;
                }

                continue;
            }

            var frame = world.Time.FrameCount;
            r.Waiting = null;
            // The earliest frame for most waits, so a zero delay or a condition already met still
            // takes one frame.
            r.ResumeFrame = frame + 1;
            switch (top.Current)
            {
                case null:
                    SetWait(r, RoutineWaitKind.NextFrame);
                    return;
                case WaitForSeconds seconds:
                    SetWait(r, RoutineWaitKind.ScaledTime);
                    r.ResumeAt = world.Time.TimeExact + seconds.Seconds;
                    return;
                case WaitForSecondsRealtime realtime:
                    SetWait(r, RoutineWaitKind.UnscaledTime);
                    r.ResumeAt = world.Time.UnscaledTimeExact + realtime.Seconds;
                    return;
                case WaitForEndOfFrame:
                    SetWait(r, RoutineWaitKind.EndOfFrame);
                    // Yielded in frame 7 before the end-of-frame walk, it resumes in frame 7;
                    // yielded during that walk, in frame 8.
                    r.ResumeFrame = inEndOfFrame ? frame + 1 : frame;
                    return;
                case WaitForFixedStep:
                    SetWait(r, RoutineWaitKind.FixedStep);
                    return;
                // Tested before the waits below, so an object that is both an enumerator and an
                // IRoutineWait is run as nested.
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine or IRoutineWait or Task:
                    SetWait(r, RoutineWaitKind.Condition);
                    r.Waiting = top.Current;
                    return;
                default:
                    // Anything else counts as "wait one frame".
                    SetWait(r, RoutineWaitKind.NextFrame);
                    return;
            }
        }
    }

    /// <summary>Sets the wait of a running routine, keeping the counts of fixed-step and end-of-frame waits.</summary>
    private void SetWait(Routine r, RoutineWaitKind kind)
    {
        // The old wait stays counted while the routine runs, so it is taken off first: yielding a
        // fixed step again goes from 1 to 0 and back to 1.
        Uncount(r.Kind);
        r.Kind = kind;
        if (kind == RoutineWaitKind.FixedStep)
        {
            fixedWaits++;
        }
        else if (kind == RoutineWaitKind.EndOfFrame)
        {
            endOfFrameWaits++;
        }
    }

    private void Uncount(RoutineWaitKind kind)
    {
        if (kind == RoutineWaitKind.FixedStep)
        {
            fixedWaits--;
        }
        else if (kind == RoutineWaitKind.EndOfFrame)
        {
            endOfFrameWaits--;
        }
    }

    /// <summary>
    /// Must not run during a walk, as it shifts indices. Running entries keep their order: with A,
    /// a stopped B and C, C moves to slot 1 and the one slot left over is cut.
    /// </summary>
    private void Compact()
    {
        if (!needsCompact)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < routines.Count; read++)
        {
            var r = routines[read];
            if (r.IsRunning)
            {
                routines[write++] = r;
            }
            else if (r.Pooled)
            {
                // Back to the pool only once out of the list; the new serial makes old handles stale.
                r.Serial++;
                // Cleared so the pool keeps no owner or delegate alive.
                r.Owner = null;
                r.Call = null;
                r.CallWith = null;
                spareCalls.Push(r);
            }
        }

        routines.RemoveRange(write, routines.Count - write);
        needsCompact = false;
    }
}
