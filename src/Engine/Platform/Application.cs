using Clankyard.Engine.Platform;

namespace Clankyard.Engine;

/// <summary>The running world's application state, for game code.</summary>
public static class Application
{
    private static AppState State => World.Current.Application;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static bool IsPaused => State.IsPaused;
    public static bool IsFocused => State.IsFocused;
    public static bool NetworkReachable => State.NetworkReachable;
    public static TimeProvider Clock => State.Clock;
    public static DateTime UtcNow => State.UtcNow;

    /// <summary>Local wall-clock time, through the world's clock.</summary>
    public static DateTime Now => State.Clock.GetLocalNow().DateTime;

    /// <summary>The data folder of this run, or null when the world keeps nothing on disk.</summary>
    public static string? DataFolder => World.Current.Options.DataFolder;

    /// <summary>The application gained (true) or lost (false) the focus.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => State.FocusChanged += value;
        remove => State.FocusChanged -= value;
    }

    /// <summary>The application is about to end.</summary>
    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <summary>The system is short of memory; never raised on the desktop.</summary>
    public static event Action? LowMemory
    {
        add => State.LowMemory += value;
        remove => State.LowMemory -= value;
    }

    public static void Quit() => State.Quit();
}
