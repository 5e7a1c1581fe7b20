namespace Clankyard.Engine.UI;

/// <summary>A list of listeners, called in the order they were added; a failing one is logged, the rest still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    // What an Invoke walks: rebuilt only after a change, so a listener that adds or removes
    // listeners while being called does not shift the ones after it.
    private Action[] calling = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            calling = listeners.ToArray();
            changed = false;
        }

        var snapshot = calling;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "UI event listener");
            }
        }
    }
}
