namespace Clankyard.Engine.Platform;

/// <summary>The application's life: frame rate, pause, focus, quit, network, wall clock.</summary>
public sealed class AppState
{
    internal AppState(TimeProvider clock, bool networkReachable)
    {
        Clock = clock;
        NetworkReachable = networkReachable;
    }

    public int TargetFrameRate { get; set; } = 60;
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool QuitRequested { get; private set; }

    /// <summary>Whether outside services could be reached; set from the settings, not probed.</summary>
    public bool NetworkReachable { get; set; }

    /// <summary>The wall clock; everything that reads the date goes through it.</summary>
    public TimeProvider Clock { get; set; }

    public DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public event Action<bool>? Paused;
    public event Action<bool>? FocusChanged;
    public event Action? Quitting;

    /// <summary>The system is short of memory; nothing raises it on the desktop, a host or test may.</summary>
    public event Action? LowMemory;

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Tells listeners the system is short of memory, so they can save or let go of caches.</summary>
    public void ReportLowMemory() => LowMemory?.Invoke();

    /// <summary>Asks the host to end the run after this frame; quit handlers run once.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Quitting?.Invoke();
    }
}
