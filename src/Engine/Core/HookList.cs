namespace Clankyard.Engine.Core;

/// <summary>
/// The enabled behaviours that override one per-frame hook, in the order they were enabled. A
/// removal leaves a hole until the list is compacted between runs, so a run never skips or
/// repeats anyone.
/// </summary>
internal sealed class HookList
{
    // Room for a busy scene, so behaviours first switched on mid-play do not grow it.
    private readonly List<Behaviour?> items = new(1024);
    private readonly HookKind kind;
    private int holes;

    public HookList(HookKind kind)
    {
        this.kind = kind;
    }

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        SetSlot(b, items.Count);
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        var slot = SlotOf(b);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        SetSlot(b, -1);
        holes++;
    }

    /// <summary>Closes the holes once they are a quarter of the list.</summary>
    public void Compact()
    {
        if (holes == 0 || holes * 4 < items.Count)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var b = items[read];
            if (b == null)
            {
                continue;
            }

            SetSlot(b, write);
            items[write++] = b;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    private int SlotOf(Behaviour b) => kind switch
    {
        HookKind.Update => b.UpdateSlot,
        HookKind.FixedUpdate => b.FixedUpdateSlot,
        _ => b.LateUpdateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (kind)
        {
            case HookKind.Update:
                b.UpdateSlot = slot;
                break;
            case HookKind.FixedUpdate:
                b.FixedUpdateSlot = slot;
                break;
            default:
                b.LateUpdateSlot = slot;
                break;
        }
    }
}
