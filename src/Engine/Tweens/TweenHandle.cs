using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Tweens;

/// <summary>
/// A running tween: configure it by chaining (<c>.WithEase(Ease.OutBack).OnComplete(...)</c>) and
/// control it later. A handle kept after its tween ended does nothing, so holding one is always safe.
/// Settings that shape the start (relative, delay) take effect when set before its first frame.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal TweenHandle(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>True until the tween is killed or, having completed, removed.</summary>
    public bool IsActive => Live != null;

    public bool IsPlaying => Live is { Playing: true };

    public bool IsComplete => Live is { Completed: true };

    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => Live is { } c ? (float)c.Elapsed : 0f;

    /// <summary>Seconds of one pass, or of all passes with the delay when <paramref name="includeLoops"/>.</summary>
    public float Duration(bool includeLoops = true) => Live is { } c ? (float)(includeLoops ? c.Span : c.Duration) : 0f;

    public object? Id => Live?.Id;

    internal TweenCore? Live => core != null && core.Version == version && !core.Killed ? core : null;

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);

    public TweenHandle WithEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.Ease = ease;
            c.Curve = null;
            c.CustomEase = null;
        }

        return this;
    }

    /// <summary>A Back ease with its own overshoot (1.70158 by default).</summary>
    public TweenHandle WithEase(Ease ease, float overshoot)
    {
        WithEase(ease);
        if (Live is { } c)
        {
            c.Overshoot = overshoot;
        }

        return this;
    }

    public TweenHandle WithEase(EaseCurve curve)
    {
        if (Live is { } c)
        {
            c.Curve = curve;
            c.CustomEase = null;
        }

        return this;
    }

    public TweenHandle WithEase(Func<float, float> ease)
    {
        if (Live is { } c)
        {
            c.CustomEase = ease;
        }

        return this;
    }

    /// <summary>Waits this many seconds before starting (once, not before each loop).</summary>
    public TweenHandle WithDelay(float seconds)
    {
        if (Live is { } c)
        {
            c.Reshape();
            c.Delay = Math.Max(0, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all; -1 loops forever.</summary>
    public TweenHandle WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (Live is { } c)
        {
            c.Reshape();
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopMode = mode;
        }

        return this;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public TweenHandle AsRelative(bool relative = true)
    {
        if (Live is { } c)
        {
            c.Relative = relative;
        }

        return this;
    }

    /// <summary>Runs on unscaled time, so it plays on while the game is paused by time scale 0.</summary>
    public TweenHandle WithUnscaledTime(bool unscaled = true)
    {
        if (Live is { } c)
        {
            c.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>An id to kill or find the tween by.</summary>
    public TweenHandle WithId(object id)
    {
        if (Live is { } c)
        {
            c.Id = id;
        }

        return this;
    }

    /// <summary>The object the tween works on; it dies quietly once that component or object is destroyed.</summary>
    public TweenHandle WithTarget(object target)
    {
        if (Live is { } c)
        {
            c.Target = target;
        }

        return this;
    }

    /// <summary>
    /// Marks the value as read by nothing but drawing. While the world is not rendering, the tween
    /// plays on as ever (its clock and every callback come at the same game time) but does not write
    /// its value; the value it stands at is written as soon as something could see it: when it
    /// completes, when it is killed (completed or not), when its runner is disposed, and in the
    /// first frame drawn. Set it only where no game code, physics or collider reads what it moves
    /// mid-flight. Inside a sequence a tween writes as its sequence does.
    /// </summary>
    public TweenHandle SetOnlyDrawn(bool onlyDrawn = true)
    {
        if (Live is { } c)
        {
            if (!onlyDrawn)
            {
                c.WriteHeldBack();
            }

            c.OnlyDrawn = onlyDrawn;
        }

        return this;
    }

    /// <summary>With false the tween stays after completing, paused at its end, to be restarted or rewound.</summary>
    public TweenHandle WithAutoKill(bool autoKill)
    {
        if (Live is { } c)
        {
            c.AutoKill = autoKill;
        }

        return this;
    }

    /// <summary>Once, when the delay is over and the start value is read.</summary>
    public TweenHandle OnStart(Action callback)
    {
        if (Live is { } c)
        {
            c.OnStart = callback;
        }

        return this;
    }

    /// <summary>On the first frame of play and after each resume from pause.</summary>
    public TweenHandle OnPlay(Action callback)
    {
        if (Live is { } c)
        {
            c.OnPlay = callback;
        }

        return this;
    }

    public TweenHandle OnUpdate(Action callback)
    {
        if (Live is { } c)
        {
            c.OnUpdate = callback;
        }

        return this;
    }

    /// <summary>At the end of each loop.</summary>
    public TweenHandle OnStepComplete(Action callback)
    {
        if (Live is { } c)
        {
            c.OnStepComplete = callback;
        }

        return this;
    }

    public TweenHandle OnComplete(Action callback)
    {
        if (Live is { } c)
        {
            c.OnComplete = callback;
        }

        return this;
    }

    /// <summary>When the tween goes, whether it completed or was killed.</summary>
    public TweenHandle OnKill(Action callback)
    {
        if (Live is { } c)
        {
            c.OnKill = callback;
        }

        return this;
    }

    public void Play()
    {
        if (Live is { Parent: null, Completed: false } c && !c.Playing)
        {
            c.Playing = true;
            c.PlayAnnounced = false;
        }
    }

    public void Pause()
    {
        if (Live is { Parent: null } c)
        {
            c.Playing = false;
        }
    }

    public void TogglePause()
    {
        if (IsPlaying)
        {
            Pause();
        }
        else
        {
            Play();
        }
    }

    /// <summary>Back to the start values and playing again, delay included.</summary>
    public void Restart()
    {
        if (Live is { Parent: null } c)
        {
            c.Rewind();
            c.Playing = true;
            c.PlayAnnounced = false;
        }
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        if (Live is { Parent: null } c)
        {
            c.Rewind();
            c.Playing = false;
        }
    }

    /// <summary>Jumps to the end value and fires completion (no effect on endless loops).</summary>
    public void Complete()
    {
        if (Live is { Parent: null } c)
        {
            c.Complete();
        }
    }

    /// <summary>Ends the tween where it is, or at its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { Parent: null } c)
        {
            if (complete)
            {
                c.Complete();
            }

            c.Kill();
        }
    }

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c> resumes once it completes or is killed.</summary>
    public IRoutineWait WaitForCompletion() => new TweenWait(this);

    /// <summary>A task that finishes when the tween completes or is killed.</summary>
    public Task AsTask()
    {
        if (Live is not { } c)
        {
            return Task.CompletedTask;
        }

        c.Finished ??= new TaskCompletionSource();
        return c.Finished.Task;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(core, other.core) && version == other.version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, version);
}
