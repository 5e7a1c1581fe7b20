using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// The toolkit's string-keyed bus: managers and back-ends announce what happened by name, with a
/// dictionary of named values, and whoever cares subscribes to that name.
/// </summary>
public class EventsObserver
{
    private static EventsObserver? _instance;

    private readonly Dictionary<string, EventData> _listenersDictionary = new(StringComparer.Ordinal);

    static EventsObserver()
    {
        StaticState.OnReset(() => _instance = null);
    }

    public static EventsObserver Instance => _instance ??= new EventsObserver();

    /// <summary>
    /// Calls every handler of the name, in subscription order, before returning. A handler that
    /// throws is logged and the rest still run: an analytics fault must never swallow a reward.
    /// </summary>
    public void RaiseEvent(string eventName, Dictionary<string, object>? data)
    {
        // A handler that unsubscribes during the raise is still called this time: the list is immutable.
        if (!_listenersDictionary.TryGetValue(eventName, out var entry) || entry.registredActions is not { } handlers)
        {
            return;
        }

        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"bus handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} of \"{eventName}\"");
            }
        }
    }

    public void SubscribeToEvent(string eventName, Action<Dictionary<string, object>?> action)
    {
        if (!_listenersDictionary.TryGetValue(eventName, out var entry))
        {
            entry = new EventData();
            _listenersDictionary.Add(eventName, entry);
        }

        entry.registredActions += action;
    }

    /// <summary>Removes the last added handler equal to <paramref name="action"/>; the entry itself stays.</summary>
    public void UnsubscribeFromEvent(string eventName, Action<Dictionary<string, object>?> action)
    {
        if (_listenersDictionary.TryGetValue(eventName, out var entry))
        {
            entry.registredActions -= action;
        }
    }

    /// <summary>Whether the bus has an entry for the name (made on its first subscription).</summary>
    internal bool HasEntry(string eventName) => _listenersDictionary.ContainsKey(eventName);

    public class EventData
    {
        public Action<Dictionary<string, object>?>? registredActions;
    }
}
