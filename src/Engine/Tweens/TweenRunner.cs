using System.Runtime.InteropServices;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Platform;

namespace Clankyard.Engine.Tweens;

/// <summary>
/// Runs the world's tweens once a frame, after Update and routines. Tweens are pooled, so
/// steady play allocates nothing; a tween made during a frame first moves in that frame.
/// </summary>
public sealed class TweenRunner : IWorldFacility, IDisposable
{
    private readonly List<TweenCore> active = new(256);
    private readonly Stack<TweenCore> pool = new(256);
    private readonly List<TweenCore> ended = new(64);
    private readonly Action tick;
    private World? world;

    // Set when a tween ended or a sequence took one over, so the frame's pass has list to tidy.
    private bool leaving;

    // Set when an only-drawn tween kept a value back, so the first frame drawn writes what is still held.
    private bool heldBack;

    public TweenRunner()
    {
        tick = Tick;
    }

    /// <summary>Tweens and sequences playing, paused or waiting at the top level.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++)
            {
                if (!active[i].Killed && active[i].Parent == null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public int PooledCount => pool.Count;

    internal EngineLog Log => world!.Log;

    internal World World => world!;

    public void Attach(World owner)
    {
        world = owner;
        owner.Loop.AddSystem(FramePhase.Update, 0, tick);
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its end.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < active.Count; i++)
        {
            killed += KillOne(active[i], complete);
        }

        return killed;
    }

    /// <summary>Kills the tweens with this id, or on this target (a game object also matches tweens on its components).</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        var killed = 0;
        for (var i = 0; i < active.Count; i++)
        {
            if (Matches(active[i], idOrTarget))
            {
                killed += KillOne(active[i], complete);
            }
        }

        return killed;
    }

    public bool IsTweening(object idOrTarget)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.Killed && c.Parent == null && c.Playing && Matches(c, idOrTarget))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        WriteHeldBack();
        world?.Loop.RemoveSystem(FramePhase.Update, tick);
        active.Clear();
        pool.Clear();
        world = null;
    }

    /// <summary>Makes tweens ahead, so that up to <paramref name="count"/> at once come from the pool.</summary>
    public void Reserve(int count)
    {
        for (var n = pool.Count + active.Count; n < count; n++)
        {
            pool.Push(new TweenCore(this));
        }
    }

    /// <summary>A tween left the top level (killed, or taken into a sequence); the list is tidied after the frame's pass.</summary>
    internal void NoteLeaving() => leaving = true;

    /// <summary>An only-drawn tween kept its value back while nothing was drawn.</summary>
    internal void NoteHeldBack() => heldBack = true;

    internal TweenCore Rent(TweenProperty property, float duration)
    {
        var core = pool.Count > 0 ? pool.Pop() : new TweenCore(this);
        core.Property = property;
        core.Duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
        core.Playing = true;
        active.Add(core);
        return core;
    }

    internal void Recycle(TweenCore core)
    {
        core.Reset();
        pool.Push(core);
    }

    private static bool Matches(TweenCore c, object idOrTarget) =>
        (c.Id != null && c.Id.Equals(idOrTarget))
        || ReferenceEquals(c.Target, idOrTarget)
        || (c.Target is Core.Component component && component.IsAlive && ReferenceEquals(component.GameObject, idOrTarget));

    private static int KillOne(TweenCore c, bool complete)
    {
        if (c.Killed || c.Parent != null)
        {
            return 0;
        }

        if (complete)
        {
            c.Complete();
        }

        c.Kill();
        return 1;
    }

    private void WriteHeldBack()
    {
        heldBack = false;
        for (var i = 0; i < active.Count; i++)
        {
            active[i].WriteHeldBack();
        }
    }

    private void Tick()
    {
        var time = world!.Time;
        var scaled = time.FrameDeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        var loop = world.Loop;

        // Tweens made during the pass are added past this span and first move next frame.
        var list = CollectionsMarshal.AsSpan(active);
        for (var i = 0; i < list.Length; i++)
        {
            var c = list[i];
            if (c == null)
            {
                // The runner was disposed by a callback during the pass.
                return;
            }

            if (c.Parent != null || c.Killed)
            {
                continue;
            }

            var delta = c.Unscaled ? unscaled : scaled;
            if (c.Waiting && delta >= 0)
            {
                // Still inside its delay: only the clock moves, as a full frame of play would leave it.
                var elapsed = c.Elapsed + delta;
                if (elapsed + TweenCore.Epsilon < c.Delay && !c.TargetIsGone())
                {
                    c.Elapsed = elapsed;
                    continue;
                }
            }

            // Headless, an only-drawn value held back mid-pass needs no more than its clock moved.
            if (c.HeldBack && !loop.Rendering && c.Doze(delta))
            {
                continue;
            }

            c.Advance(delta);
        }

        // Paused or waiting tweens still hold what they kept back while nothing was drawn.
        if (heldBack && world != null && world.Loop.Rendering)
        {
            WriteHeldBack();
        }

        if (!leaving)
        {
            return;
        }

        // Drops ended tweens and those a sequence took over; tweens made during the pass move from the next frame.
        leaving = false;
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var c = active[read];
            if (c.Parent != null)
            {
                continue;
            }

            if (c.Killed)
            {
                ended.Add(c);
                continue;
            }

            active[write++] = c;
        }

        active.RemoveRange(write, active.Count - write);

        // Recycled only now: a sequence's reset clears its children's parent, and a child later
        // in the list would otherwise be kept as active while also sitting in the pool.
        for (var i = 0; i < ended.Count; i++)
        {
            Recycle(ended[i]);
        }

        ended.Clear();
    }
}
