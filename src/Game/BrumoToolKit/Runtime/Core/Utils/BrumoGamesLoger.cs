using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// The toolkit's own chatter (placeholder calls, remote values, reader misses). This build
/// discards it: the engine log keeps only the lines a reader of it needs.
/// </summary>
public static class BrumoGamesLoger
{
    static BrumoGamesLoger()
    {
        StaticState.OnReset(() => Sink = null);
    }

    /// <summary>Where a test listens to the chatter; nothing else sets it.</summary>
    internal static Action<string>? Sink { get; set; }

    public static void DebugLog(string message) => Sink?.Invoke(message);

    public static void DebugError(string message) => Sink?.Invoke(message);
}
