namespace Clankyard.Engine.Loop;

/// <summary>
/// Handle of a call waiting for its moment (see <see cref="Core.Behaviour.CallAfter(float, Action)"/>).
/// The default handle waits for nothing; a handle stays valid for its own call only, so cancelling
/// an old handle never touches a later call.
/// </summary>
public readonly struct DelayedCall
{
    private readonly Routine? entry;
    private readonly int serial;

    internal DelayedCall(Routine entry)
    {
        this.entry = entry;
        serial = entry.Serial;
    }

    /// <summary>True until the call has run or been cancelled (or its behaviour's object went inactive).</summary>
    public bool IsPending => entry != null && entry.Serial == serial && entry.IsRunning;

    /// <summary>Drops the call if it still waits.</summary>
    public void Cancel()
    {
        if (IsPending)
        {
            World.Current.Routines.Stop(entry);
        }
    }
}
