namespace Clankyard.Engine.Rendering;

/// <summary>
/// Things to draw in the order they were enabled. Taking one out leaves a hole at the place it
/// keeps; the holes are closed up, in order, when the list is next read or too holed to add to.
/// Robots switched off and effects going back to their pools thus take nothing out by search.
/// </summary>
internal sealed class DrawList<T>
    where T : DrawnBehaviour
{
    private readonly List<T> items;
    private int holes;

    public DrawList(int capacity) => items = new List<T>(capacity);

    /// <summary>Every item, in order, with no holes.</summary>
    public List<T> Items
    {
        get
        {
            if (holes > 0)
            {
                Compact();
            }

            return items;
        }
    }

    public void Add(T item)
    {
        if (holes > 0 && (holes > items.Count / 2 || items.Count == items.Capacity))
        {
            Compact();
        }

        item.DrawIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var index = item.DrawIndex;
        if ((uint)index >= (uint)items.Count || !ReferenceEquals(items[index], item))
        {
            return;
        }

        item.DrawIndex = -1;
        if (index == items.Count - 1)
        {
            items.RemoveAt(index);
            return;
        }

        items[index] = null!;
        holes++;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item != null)
            {
                item.DrawIndex = kept;
                items[kept++] = item;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
    }
}
