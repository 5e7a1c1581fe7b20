namespace Clankyard.Engine.Data;

/// <summary>
/// Listeners copied on change, so raising reads a stable snapshot (listeners may subscribe or
/// leave while it runs) and allocates nothing.
/// </summary>
internal sealed class ListenerList<T>
    where T : Delegate
{
    private T[] items = [];

    public int Count => items.Length;

    public T[] Snapshot => items;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var copy = new T[items.Length + 1];
        items.CopyTo(copy, 0);
        copy[^1] = listener;
        items = copy;
    }

    public bool Remove(T listener)
    {
        var index = Array.IndexOf(items, listener);
        if (index < 0)
        {
            return false;
        }

        var copy = new T[items.Length - 1];
        Array.Copy(items, 0, copy, 0, index);
        Array.Copy(items, index + 1, copy, index, items.Length - index - 1);
        items = copy;
        return true;
    }

    public void Clear() => items = [];
}
