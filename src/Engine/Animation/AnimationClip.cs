namespace Clankyard.Engine.Animation;

/// <summary>
/// A clip defined in code: a duration, whether it loops, a pose function that sets named child
/// transforms for a time in seconds (0 to <see cref="Duration"/>), and events at given times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = new();

    // Counts every event added to any clip, so an animator that plays a clip without events knows
    // when it may have gained one. It only ever grows and holds no game state, so it is never reset.
    private static int eventsAdded;

    internal static int EventsAdded => Volatile.Read(ref eventsAdded);

    public AnimationClip(string name, float duration, bool loop, Action<Pose, float>? sample)
    {
        Name = name;
        Duration = float.IsFinite(duration) && duration > 1e-4f ? duration : 1e-4f;
        if (Duration != duration)
        {
            Log.Warning($"Animation: clip '{name}' has duration {duration}; using {Duration} s");
        }

        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }

    /// <summary>Seconds, above zero.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    /// <summary>Sets the pose for a time in seconds; null for a clip that only carries events.</summary>
    public Action<Pose, float>? Sample { get; }

    /// <summary>Events by time, earliest first.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationEvent AddEvent(float time, string functionName) => Add(new AnimationEvent(ClampTime(time), functionName));

    public AnimationEvent AddEvent(float time, string functionName, int argument) =>
        Add(new AnimationEvent(ClampTime(time), functionName) { IntParameter = argument });

    public AnimationEvent AddEvent(float time, string functionName, float argument) =>
        Add(new AnimationEvent(ClampTime(time), functionName) { FloatParameter = argument });

    public AnimationEvent AddEvent(float time, string functionName, string argument) =>
        Add(new AnimationEvent(ClampTime(time), functionName) { StringParameter = argument ?? "" });

    public override string ToString() => Name;

    private AnimationEvent Add(AnimationEvent e)
    {
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time)
        {
            at--;
        }

        events.Insert(at, e);
        Interlocked.Increment(ref eventsAdded);
        return e;
    }

    private float ClampTime(float time)
    {
        if (float.IsFinite(time) && time >= 0f && time <= Duration)
        {
            return time;
        }

        var clamped = float.IsFinite(time) ? Math.Clamp(time, 0f, Duration) : 0f;
        Log.Warning($"Animation: event time {time} is outside clip '{Name}' (0 to {Duration} s); using {clamped}");
        return clamped;
    }
}
