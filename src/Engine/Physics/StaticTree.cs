using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>
/// A bounding-volume tree over the colliders that stand still (no body, not moved for a while).
/// Built in one go and rebuilt only when that set changes, so a step or a query visits the few
/// crates near it instead of all of them. Nodes carry the layers below them, so a shot that meets
/// only robots and crates skips whole branches of other layers.
/// </summary>
internal sealed class StaticTree
{
    private const int LeafSize = 2;

    private StaticTreeItem[] items = new StaticTreeItem[64];
    private StaticTreeNode[] nodes = new StaticTreeNode[128];
    private float[] keys = new float[64];
    private int[] order = new int[64];
    private StaticTreeItem[] sorted = new StaticTreeItem[64];
    private readonly int[] stack = new int[64];
    private int itemCount;
    private int nodeCount;

    public int Count => itemCount;

    public Collider ColliderAt(int slot) => items[slot].Collider;

    public void Clear()
    {
        Array.Clear(items, 0, itemCount);
        itemCount = 0;
        nodeCount = 0;
    }

    public void Add(Collider collider, in ColliderProxy proxy)
    {
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, itemCount * 2);
        }

        items[itemCount++] = new StaticTreeItem
        {
            Collider = collider,
            Min = proxy.Min,
            Max = proxy.Max,
            LayerBit = proxy.LayerBit,
            Trigger = proxy.Trigger,
        };
    }

    /// <summary>Builds the tree over the added items; afterwards slot i is the i-th leaf item in tree order.</summary>
    public void Build()
    {
        nodeCount = 0;
        if (itemCount == 0)
        {
            return;
        }

        if (order.Length < itemCount)
        {
            var size = Math.Max(itemCount, order.Length * 2);
            order = new int[size];
            keys = new float[size];
            sorted = new StaticTreeItem[size];
        }

        if (nodes.Length < itemCount * 2)
        {
            nodes = new StaticTreeNode[itemCount * 2];
        }

        for (var i = 0; i < itemCount; i++)
        {
            order[i] = i;
        }

        Split(0, itemCount);

        // Leaves read their items in tree order, so lay the items out that way.
        for (var i = 0; i < itemCount; i++)
        {
            sorted[i] = items[order[i]];
        }

        Array.Copy(sorted, items, itemCount);
        Array.Clear(sorted, 0, itemCount);
    }

    private int Split(int start, int count)
    {
        var index = nodeCount++;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var centreMin = min;
        var centreMax = max;
        uint solids = 0, triggers = 0;
        for (var i = start; i < start + count; i++)
        {
            ref readonly var item = ref items[order[i]];
            min = Vector3.Min(min, item.Min);
            max = Vector3.Max(max, item.Max);
            var centre = (item.Min + item.Max) * 0.5f;
            centreMin = Vector3.Min(centreMin, centre);
            centreMax = Vector3.Max(centreMax, centre);
            if (item.Trigger)
            {
                triggers |= item.LayerBit;
            }
            else
            {
                solids |= item.LayerBit;
            }
        }

        ref var node = ref nodes[index];
        node.Min = min;
        node.Max = max;
        node.SolidLayers = solids;
        node.TriggerLayers = triggers;
        if (count <= LeafSize)
        {
            node.Start = start;
            node.Count = count;
            return index;
        }

        // Halve along the widest spread of centres.
        var spread = centreMax - centreMin;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (var i = start; i < start + count; i++)
        {
            ref readonly var item = ref items[order[i]];
            var centre = (item.Min + item.Max) * 0.5f;
            keys[i] = axis == 0 ? centre.X : axis == 1 ? centre.Y : centre.Z;
        }

        keys.AsSpan(start, count).Sort(order.AsSpan(start, count));
        var half = count / 2;
        var left = Split(start, half);
        var right = Split(start + half, count - half);
        ref var parent = ref nodes[index];
        parent.Count = 0;
        parent.Left = left;
        parent.Right = right;
        return index;
    }

    /// <summary>Appends the slots of items whose bounds meet the box and whose layer and kind are asked for.</summary>
    public int Query(Vector3 min, Vector3 max, uint layers, bool solids, bool triggers, ref int[] results, int count)
    {
        if (nodeCount == 0)
        {
            return count;
        }

        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var node = ref nodes[stack[--top]];
            if (!Wanted(node, layers, solids, triggers) || !Overlaps(node.Min, node.Max, min, max))
            {
                continue;
            }

            if (node.Count == 0)
            {
                stack[top++] = node.Right;
                stack[top++] = node.Left;
                continue;
            }

            for (var slot = node.Start; slot < node.Start + node.Count; slot++)
            {
                ref readonly var item = ref items[slot];
                if ((item.LayerBit & layers) != 0 && (item.Trigger ? triggers : solids) && Overlaps(item.Min, item.Max, min, max))
                {
                    Append(ref results, ref count, slot);
                }
            }
        }

        return count;
    }

    /// <summary>Appends the slots of items whose bounds, grown by <paramref name="radius"/>, a ray may reach within <paramref name="maxDistance"/>.</summary>
    public int QueryRay(Vector3 origin, Vector3 direction, float radius, float maxDistance, uint layers, bool solids, bool triggers, ref int[] results, int count)
    {
        if (nodeCount == 0)
        {
            return count;
        }

        var grow = new Vector3(radius);
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var node = ref nodes[stack[--top]];
            if (!Wanted(node, layers, solids, triggers) || !Geometry.RayMayHit(origin, direction, node.Min - grow, node.Max + grow, maxDistance))
            {
                continue;
            }

            if (node.Count == 0)
            {
                stack[top++] = node.Right;
                stack[top++] = node.Left;
                continue;
            }

            for (var slot = node.Start; slot < node.Start + node.Count; slot++)
            {
                ref readonly var item = ref items[slot];
                if ((item.LayerBit & layers) != 0 && (item.Trigger ? triggers : solids))
                {
                    Append(ref results, ref count, slot);
                }
            }
        }

        return count;
    }

    private static bool Wanted(in StaticTreeNode node, uint layers, bool solids, bool triggers) =>
        (((solids ? node.SolidLayers : 0u) | (triggers ? node.TriggerLayers : 0u)) & layers) != 0;

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    internal static void Append(ref int[] results, ref int count, int value)
    {
        if (count == results.Length)
        {
            Array.Resize(ref results, count * 2);
        }

        results[count++] = value;
    }
}
