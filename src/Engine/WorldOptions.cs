namespace Clankyard.Engine;

/// <summary>How a world is set up: where it keeps data, its clock, its seed.</summary>
public sealed class WorldOptions
{
    /// <summary>Folder for the save store, JSON files and the log. Null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>No window, no drawing, no audio device.</summary>
    public bool Headless { get; init; } = true;

    public float FixedDeltaTime { get; init; } = 0.02f;

    public int Seed { get; init; } = 1;

    /// <summary>Wall clock for everything that reads the date; tests pass a fake one.</summary>
    public TimeProvider? Clock { get; init; }

    public bool NetworkReachable { get; init; } = true;

    public bool LogToConsole { get; init; }
}
