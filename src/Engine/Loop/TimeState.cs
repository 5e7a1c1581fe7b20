namespace Clankyard.Engine.Loop;

/// <summary>Game time of one world: scaled and unscaled clocks, frame count, fixed step.</summary>
public sealed class TimeState
{
    internal TimeState(float fixedDeltaTime)
    {
        FixedDeltaTime = fixedDeltaTime;
    }

    /// <summary>Scaled seconds of the current frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)TimeExact;

    /// <summary>Unscaled seconds since the world started (game time, not the wall clock).</summary>
    public float UnscaledTime => (float)UnscaledTimeExact;

    public float RealtimeSinceStartup => UnscaledTime;
    public float FixedTime => (float)FixedTimeExact;

    // The clocks add up in double: a float sum of 1/60 steps falls behind by a frame within a
    // second and keeps drifting over a long session, so waits would end late.
    internal double TimeExact { get; private set; }
    internal double UnscaledTimeExact { get; private set; }
    internal double FixedTimeExact { get; private set; }
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    public float FixedDeltaTime { get; set; }

    /// <summary>Longest scaled frame; longer frames are cut so a stall cannot explode the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame to catch up.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public bool InFixedStep { get; internal set; }

    private float timeScale = 1f;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTimeExact += unscaledDelta;
        FrameDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        TimeExact += FrameDeltaTime;
    }

    internal void AdvanceFixedTime() => FixedTimeExact += FixedDeltaTime;
}
