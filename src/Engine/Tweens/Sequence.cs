/*
 * Builds a timeline of tweens and callbacks on one TweenCore and controls it through a
 * TweenHandle. Building methods first pass Open, which refuses a started sequence; tweens then go
 * through Adopt, which hands them over to the sequence, and Place, which keeps Items in time
 * order. Duration marks the end where Append continues, and LastAppendStart the time Join uses.
 * Settings and playback calls skip Open and go straight to the handle. Timeline state lives on the
 * core, so copies of this struct work on the same timeline.
 */
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline, played as one tween: <c>Append</c> adds after the end,
/// <c>Join</c> runs beside the last added, <c>Insert</c> places at a time. Tweens given to a
/// sequence belong to it: build it before its first frame, then control only the sequence.
/// </summary>
public readonly struct Sequence
{
    private readonly TweenHandle handle;

    internal Sequence(TweenCore core)
    {
        handle = new TweenHandle(core);
    }

    public bool IsActive => handle.IsActive;
    public bool IsPlaying => handle.IsPlaying;
    public bool IsComplete => handle.IsComplete;
    public float Elapsed => handle.Elapsed;

    /// <summary>
    /// Lets a sequence go wherever a tween is expected, so one can be appended to another.
    /// </summary>
    public static implicit operator TweenHandle(Sequence sequence) => sequence.handle;

    public float Duration(bool includeLoops = true) => handle.Duration(includeLoops);

    public Sequence Append(TweenHandle tween)
    {
        if (Open() is { } s)
        {
            // Starts at the end of the whole timeline, not of the tween added last: after a 4 s
            // tween and a 1 s tween inserted at 0, the next one starts at 4.
            Add(s, tween, s.Duration, join: false);
        }

        return this;
    }

    /// <summary>Runs beside the tween appended or inserted last.</summary>
    public Sequence Join(TweenHandle tween)
    {
        if (Open() is { } s)
        {
            Add(s, tween, s.LastAppendStart, join: true);
        }

        return this;
    }

    public Sequence Insert(float atSeconds, TweenHandle tween)
    {
        if (Open() is { } s)
        {
            Add(s, tween, Math.Max(0, atSeconds), join: false);
        }

        return this;
    }

    /// <summary>Puts the tween first and moves everything else later by its length.</summary>
    public Sequence Prepend(TweenHandle tween)
    {
        if (Open() is { } s && Adopt(s, tween) is { } child)
        {
            // Shifting comes before the insert so that the new item itself stays at 0. Prepending
            // 2 s to a 3 s timeline moves its items 2 s later and makes the duration 5.
            // LastAppendStart then becomes 0, so a following Join runs beside the prepended tween.
            Shift(s, child.Span);
            s.Items.Insert(0, new SequenceItem { Tween = child, Start = 0 });
            s.LastAppendStart = 0;
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Open() is { } s)
        {
            // An interval is no item, only a later end. LastAppendStart stays, so a Join after it
            // still starts with the tween before the gap.
            s.Duration += Math.Max(0, seconds);
        }

        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (Open() is { } s)
        {
            Shift(s, Math.Max(0, seconds));
        }

        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Open() is { } s)
        {
            // A callback has no length, so the duration stays as it is, and a Join after it still
            // goes beside the last tween.
            Place(s, new SequenceItem { Callback = callback, Start = s.Duration });
        }

        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (Open() is { } s)
        {
            var at = Math.Max(0, atSeconds);
            Place(s, new SequenceItem { Callback = callback, Start = at });
            // A callback placed past the end stretches the timeline to reach it: one at 5 on a 3 s
            // sequence makes it 5 s long.
            s.Duration = Math.Max(s.Duration, at);
        }

        return this;
    }

    public Sequence WithDelay(float seconds) => Wrap(handle.WithDelay(seconds));

    /// <summary>Plays the whole timeline <paramref name="count"/> times (-1 forever); incremental loops play as restarts.</summary>
    public Sequence WithLoops(int count, LoopMode mode = LoopMode.Restart) =>
        Wrap(handle.WithLoops(count, mode == LoopMode.Incremental ? LoopMode.Restart : mode));

    public Sequence WithUnscaledTime(bool unscaled = true) => Wrap(handle.WithUnscaledTime(unscaled));

    public Sequence WithId(object id) => Wrap(handle.WithId(id));

    public Sequence WithTarget(object target) => Wrap(handle.WithTarget(target));

    public Sequence WithAutoKill(bool autoKill) => Wrap(handle.WithAutoKill(autoKill));

    public Sequence OnStart(Action callback) => Wrap(handle.OnStart(callback));

    public Sequence OnPlay(Action callback) => Wrap(handle.OnPlay(callback));

    public Sequence OnUpdate(Action callback) => Wrap(handle.OnUpdate(callback));

    public Sequence OnStepComplete(Action callback) => Wrap(handle.OnStepComplete(callback));

    public Sequence OnComplete(Action callback) => Wrap(handle.OnComplete(callback));

    public Sequence OnKill(Action callback) => Wrap(handle.OnKill(callback));

    public void Play() => handle.Play();

    public void Pause() => handle.Pause();

    public void Restart() => handle.Restart();

    public void Rewind() => handle.Rewind();

    public void Complete() => handle.Complete();

    public void Kill(bool complete = false) => handle.Kill(complete);

    public IRoutineWait WaitForCompletion() => handle.WaitForCompletion();

    public Task AsTask() => handle.AsTask();

    private static void Shift(TweenCore s, double by)
    {
        for (var i = 0; i < s.Items.Count; i++)
        {
            var item = s.Items[i];
            item.Start += by;
            // SequenceItem is a struct and the list hands out a copy, so the moved item has to be
            // written back. Moving all items by the same amount keeps their order.
            s.Items[i] = item;
        }

        s.Duration += by;
        s.LastAppendStart += by;
    }

    private static void Place(TweenCore s, SequenceItem item)
    {
        // Kept in time order (stable), so a pass forward runs earlier items first.
        var index = s.Items.Count;
        // Stops at an equal start, so items of the same time keep the order they were added in:
        // with starts 0, 1, 1, 2 a new item at 1 goes to index 3.
        while (index > 0 && s.Items[index - 1].Start > item.Start)
        {
            index--;
        }

        s.Items.Insert(index, item);
    }

    private static void Add(TweenCore s, TweenHandle tween, double start, bool join)
    {
        if (Adopt(s, tween) is not { } child)
        {
            return;
        }

        Place(s, new SequenceItem { Tween = child, Start = start });
        s.LastAppendStart = start;
        // Span is read after Adopt, which may have changed the loop count. The maximum keeps a
        // short tween inside the timeline from pulling the end back.
        s.Duration = Math.Max(s.Duration, start + child.Span);
    }

    /// <summary>
    /// Takes a tween over, or returns null and leaves both sides unchanged. A handle with no live
    /// tween, or the sequence itself, is skipped without a warning.
    /// </summary>
    private static TweenCore? Adopt(TweenCore s, TweenHandle tween)
    {
        var child = tween.Live;
        if (child == null || child == s)
        {
            return null;
        }

        if (child.Parent != null || child.Started)
        {
            s.Runner.Log.Warning("A tween that already plays or belongs to a sequence cannot be added to another sequence.");
            return null;
        }

        // An endless child would give the timeline no end to place later items after.
        if (child.Loops < 0)
        {
            s.Runner.Log.Warning("A tween that loops forever plays once inside a sequence.");
            child.Loops = 1;
        }

        // Parent is also what makes a second attempt to add the same tween fail the check above.
        child.Parent = s;
        s.Runner.NoteLeaving();
        child.Playing = false;
        return child;
    }

    /// <summary>
    /// Returns the core while building is allowed. Otherwise it gives null, with a warning only if
    /// the sequence has started, and the calling method changes nothing but still returns the
    /// sequence, so a chain of calls goes on.
    /// </summary>
    private TweenCore? Open()
    {
        var s = handle.Live;
        if (s is { Started: true })
        {
            s.Runner.Log.Warning("A sequence cannot change once it has started.");
            return null;
        }

        return s;
    }

    /// <summary>
    /// The argument is evaluated first, so the setting is already made when this runs. The returned
    /// handle is dropped to keep the chain typed as Sequence, with Append and the rest still at
    /// hand.
    /// </summary>
    private Sequence Wrap(TweenHandle _) => this;
}
