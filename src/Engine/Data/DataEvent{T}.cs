/*
 * Passes a raised value to each listener in subscription order, on the caller's thread; a listener
 * that throws is logged and the rest still run.
 */
namespace Clankyard.Engine.Data;

/// <summary>A data-asset event that carries a value.</summary>
public class DataEvent<T> : DataAsset
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public bool RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Raise(T value)
    {
        // A listener that subscribes or leaves during this raise replaces the list's array, not
        // this one, so it counts only from the next raise.
        var snapshot = listeners.Snapshot;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"listener of {Name}");
            }
        }
    }
}
