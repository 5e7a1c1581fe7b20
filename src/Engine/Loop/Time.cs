/*
 * Forwards to the clocks of the current world, looked up on each access, so values follow a change
 * of world.
 */
namespace Clankyard.Engine;

/// <summary>The running world's game time, for game code.</summary>
public static class Time
{
    private static Loop.TimeState State => World.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static float TimeSinceStart => State.Time;
    public static float UnscaledTime => State.UnscaledTime;
    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;
    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        // A negative scale is stored as 0; a new scale affects frame time from the next
        // BeginFrame.
        set => State.TimeScale = value;
    }
}
