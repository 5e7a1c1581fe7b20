using System.Numerics;

namespace Clankyard.Engine.Core;

/// <summary>
/// The enabled behaviours that override one per-frame hook, in the order they were enabled. A
/// removal leaves a hole until the list is compacted between runs, so a run never skips or
/// repeats anyone.
/// </summary>
internal sealed class HookList
{
    // Room for a busy scene, so behaviours first switched on mid-play do not grow it. Plain
    // arrays, so the frame's dispatch loop reads them without a list's checks; beside them one bit
    // per slot for whether it runs now (started and not paused), so the loop skips a run of idle
    // behaviours a word at a time without touching them.
    private Behaviour?[] items = new Behaviour?[1024];
    private ulong[] ready = new ulong[1024 / 64];
    private int count;
    private readonly HookKind kind;
    private int holes;

    public HookList(HookKind kind)
    {
        this.kind = kind;
    }

    public HookKind Kind => kind;

    public int Count => count;

    /// <summary>The slots, holes included; only the first <see cref="Count"/> are in use. Read it afresh after an add.</summary>
    public Behaviour?[] Items => items;

    /// <summary>The first slot from <paramref name="from"/> on whose behaviour runs now, or <paramref name="end"/> when none before it does.</summary>
    public int NextReady(int from, int end)
    {
        if (from >= end)
        {
            return end;
        }

        var bits = ready;
        var word = from >> 6;
        var w = bits[word] & (ulong.MaxValue << (from & 63));
        while (w == 0)
        {
            if (++word << 6 >= end)
            {
                return end;
            }

            w = bits[word];
        }

        return Math.Min((word << 6) + BitOperations.TrailingZeroCount(w), end);
    }

    public Behaviour? this[int index] => (uint)index < (uint)count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(Behaviour b)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref ready, items.Length / 64);
        }

        SetSlot(b, count);
        SetReady(count, b.RunsFrameHooks);
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var slot = SlotOf(b);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        SetReady(slot, false);
        SetSlot(b, -1);
        holes++;
    }

    /// <summary>Takes up the behaviour's started or paused state; nothing when it is not in the list.</summary>
    public void Refresh(Behaviour b)
    {
        var slot = SlotOf(b);
        if (slot >= 0)
        {
            SetReady(slot, b.RunsFrameHooks);
        }
    }

    /// <summary>Closes the holes once they are a quarter of the list.</summary>
    public void Compact()
    {
        if (holes == 0 || holes * 4 < count)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var b = items[read];
            if (b == null)
            {
                continue;
            }

            SetSlot(b, write);
            SetReady(write, IsReady(read));
            items[write++] = b;
        }

        Array.Clear(items, write, count - write);
        for (var slot = write; slot < count; slot++)
        {
            SetReady(slot, false);
        }

        count = write;
        holes = 0;
    }

    private bool IsReady(int slot) => (ready[slot >> 6] & (1UL << slot)) != 0;

    private void SetReady(int slot, bool on)
    {
        if (on)
        {
            ready[slot >> 6] |= 1UL << slot;
        }
        else
        {
            ready[slot >> 6] &= ~(1UL << slot);
        }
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
