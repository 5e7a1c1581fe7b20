namespace Clankyard.Engine;

/// <summary>
/// Registry of resets for static singletons and static events, run whenever a world is disposed,
/// so that each world (and each test) starts from a clean slate.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();

    public static void OnReset(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Runs every reset; one that throws is reported and the rest still run.</summary>
    internal static void ResetAll(Action<Exception> onError)
    {
        Action[] copy;
        lock (Resets)
        {
            copy = Resets.ToArray();
        }

        foreach (var reset in copy)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
