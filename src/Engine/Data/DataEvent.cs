namespace Clankyard.Engine.Data;

/// <summary>An event that is a data asset: raised by one part of the game, heard by listeners anywhere.</summary>
public class DataEvent : DataAsset
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public bool RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in subscription order; one that throws is logged and the rest still run.</summary>
    public void Raise()
    {
        var snapshot = listeners.Snapshot;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"listener of {Name}");
            }
        }
    }
}
