using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>
/// A flat grid over the colliders that stand still (no body, not moved for a while), built in
/// one go and rebuilt only when that set changes. Arenas are flat, so cells split the ground
/// plane only; cells are about as wide as a typical crate, so a shot's search reads a cell or
/// two. Anything much wider than a cell (floors, fences) is kept in a short list of its own.
/// Each cell knows the layers in it, so a search for robots and crates skips the rest.
/// </summary>
internal sealed class StaticGrid
{
    private const int MaxCellsPerAxis = 64;

    /// <summary>An item spanning more cells than this along an axis goes to the list of large ones.</summary>
    private const int LargeSpan = 4;

    private StaticItem[] items = new StaticItem[64];
    private StaticBox[] boxes = new StaticBox[64];
    private int[] large = new int[8];
    private int[] seen = new int[64];
    private float[] sizes = new float[64];
    private int[] cellStart = new int[2];
    private int[] cellItems = new int[64];
    private uint[] cellLayers = new uint[1];
    private int count;
    private int largeCount;
    private int visit;
    private int columns;
    private int rows;
    private Vector3 origin;
    private Vector3 gridMin;
    private Vector3 gridMax;
    private float inverseCell;
    private uint solidLayers;
    private uint triggerLayers;
    private uint largeLayers;

    public int Count => count;

    public ref readonly StaticItem Item(int slot) => ref items[slot];

    public bool IsAlive(int slot) => boxes[slot].Alive;

    public int IndexAt(int slot) => boxes[slot].Index;

    /// <summary>The collider now sits at <paramref name="index"/> of the world's list.</summary>
    public void Move(int slot, int index) => boxes[slot].Index = index;

    /// <summary>The collider left the still set; its slot is skipped until the next build.</summary>
    public void Kill(int slot) => boxes[slot].Alive = false;

    public void Clear()
    {
        Array.Clear(items, 0, count);
        Array.Clear(boxes, 0, count);
        count = 0;
        largeCount = 0;
        columns = 0;
        rows = 0;
        solidLayers = 0;
        triggerLayers = 0;
    }

    public void Add(in ColliderProxy proxy, int index)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref boxes, count * 2);
        }

        items[count] = new StaticItem
        {
            Transform = proxy.Transform,
            GameObject = proxy.GameObject,
            Version = proxy.Version,
            RawLayer = proxy.RawLayer,
        };
        boxes[count++] = new StaticBox
        {
            Min = proxy.Min,
            Max = proxy.Max,
            LayerBit = proxy.LayerBit,
            Index = index,
            Trigger = proxy.Trigger,
            Alive = true,
        };
    }

    /// <summary>Lays the added items into cells.</summary>
    public void Build()
    {
        largeCount = 0;
        columns = 0;
        rows = 0;
        solidLayers = 0;
        triggerLayers = 0;
        largeLayers = 0;
        if (count == 0)
        {
            return;
        }

        if (sizes.Length < count)
        {
            sizes = new float[Math.Max(count, sizes.Length * 2)];
            seen = new int[sizes.Length];
        }

        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref boxes[i];
            min = Vector3.Min(min, item.Min);
            max = Vector3.Max(max, item.Max);
            sizes[i] = MathF.Max(item.Max.X - item.Min.X, item.Max.Z - item.Min.Z);
            if (item.Trigger)
            {
                triggerLayers |= item.LayerBit;
            }
            else
            {
                solidLayers |= item.LayerBit;
            }
        }

        // Cells as wide as the typical item, but never more than the cap across the whole set.
        var span = sizes.AsSpan(0, count);
        span.Sort();
        var typical = span[count / 2];
        var extent = max - min;
        var cell = MathF.Max(typical, MathF.Max(extent.X, extent.Z) / MaxCellsPerAxis);
        if (!(cell > 1e-3f) || !float.IsFinite(cell))
        {
            cell = 1f;
        }

        origin = min;
        inverseCell = 1f / cell;
        columns = Math.Clamp((int)MathF.Ceiling(extent.X * inverseCell), 1, MaxCellsPerAxis);
        rows = Math.Clamp((int)MathF.Ceiling(extent.Z * inverseCell), 1, MaxCellsPerAxis);
        var cells = columns * rows;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[cells + 1];
            cellLayers = new uint[cells];
        }

        Array.Clear(cellStart, 0, cells + 1);
        Array.Clear(cellLayers, 0, cells);

        // Count per cell, then place (the large ones aside).
        var placed = 0;
        gridMin = new Vector3(float.PositiveInfinity);
        gridMax = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref boxes[i];
            Cells(item.Min, item.Max, out var x0, out var x1, out var z0, out var z1);
            if (x1 - x0 >= LargeSpan || z1 - z0 >= LargeSpan)
            {
                if (largeCount == large.Length)
                {
                    Array.Resize(ref large, largeCount * 2);
                }

                large[largeCount++] = i;
                largeLayers |= item.LayerBit;
                continue;
            }

            gridMin = Vector3.Min(gridMin, item.Min);
            gridMax = Vector3.Max(gridMax, item.Max);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    cellStart[z * columns + x + 1]++;
                    cellLayers[z * columns + x] |= item.LayerBit;
                    placed++;
                }
            }
        }

        for (var c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
        }

        if (cellItems.Length < placed)
        {
            cellItems = new int[Math.Max(placed, cellItems.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref boxes[i];
            Cells(item.Min, item.Max, out var x0, out var x1, out var z0, out var z1);
            if (x1 - x0 >= LargeSpan || z1 - z0 >= LargeSpan)
            {
                continue;
            }

            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    // cellStart[c] walks forward while filling and is shifted back below.
                    cellItems[cellStart[z * columns + x]++] = i;
                }
            }
        }

        for (var c = cells; c > 0; c--)
        {
            cellStart[c] = cellStart[c - 1];
        }

        cellStart[0] = 0;
    }

    /// <summary>Appends the world indices of live items whose bounds meet the box and whose layer and kind are asked for.</summary>
    public int Query(Vector3 min, Vector3 max, uint layers, bool solids, bool triggers, ref int[] results, int found)
    {
        var wanted = layers & ((solids ? solidLayers : 0u) | (triggers ? triggerLayers : 0u));
        if (wanted == 0)
        {
            return found;
        }

        if ((largeLayers & wanted) != 0)
        {
            for (var k = 0; k < largeCount; k++)
            {
                ref readonly var item = ref boxes[large[k]];
                if (Accepts(item, wanted, solids, triggers) && Overlaps(item, min, max))
                {
                    Append(ref results, ref found, item.Index);
                }
            }
        }

        if (columns == 0 || max.X < gridMin.X || min.X > gridMax.X || max.Z < gridMin.Z || min.Z > gridMax.Z || max.Y < gridMin.Y || min.Y > gridMax.Y)
        {
            return found;
        }

        Cells(min, max, out var x0, out var x1, out var z0, out var z1);
        var single = x0 == x1 && z0 == z1;
        if (!single)
        {
            NextVisit();
        }

        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = z * columns + x;
                if ((cellLayers[c] & wanted) == 0)
                {
                    continue;
                }

                for (var k = cellStart[c]; k < cellStart[c + 1]; k++)
                {
                    var slot = cellItems[k];
                    ref readonly var item = ref boxes[slot];
                    if (!Accepts(item, wanted, solids, triggers) || !Overlaps(item, min, max))
                    {
                        continue;
                    }

                    if (!single)
                    {
                        if (seen[slot] == visit)
                        {
                            continue;
                        }

                        seen[slot] = visit;
                    }

                    Append(ref results, ref found, item.Index);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Appends the world indices of live items of the layers and kinds asked for that lie near a
    /// ray (within <paramref name="radius"/> of it, up to <paramref name="maxDistance"/>); callers cast exactly.
    /// </summary>
    public int QueryRay(Vector3 rayOrigin, Vector3 direction, float radius, float maxDistance, uint layers, bool solids, bool triggers, ref int[] results, int found)
    {
        var wanted = layers & ((solids ? solidLayers : 0u) | (triggers ? triggerLayers : 0u));
        if (wanted == 0)
        {
            return found;
        }

        if ((largeLayers & wanted) != 0)
        {
            for (var k = 0; k < largeCount; k++)
            {
                ref readonly var item = ref boxes[large[k]];
                if (Accepts(item, wanted, solids, triggers))
                {
                    Append(ref results, ref found, item.Index);
                }
            }
        }

        var grow = new Vector3(radius);
        if (columns == 0 || !Clip(rayOrigin, direction, gridMin - grow, gridMax + grow, maxDistance, out var enter, out var exit))
        {
            return found;
        }

        // The cells under the part of the ray that crosses the grid.
        var from = rayOrigin + direction * enter;
        var to = float.IsFinite(exit) ? rayOrigin + direction * exit : from;
        Cells(Vector3.Min(from, to) - grow, Vector3.Max(from, to) + grow, out var x0, out var x1, out var z0, out var z1);
        NextVisit();
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = z * columns + x;
                if ((cellLayers[c] & wanted) == 0)
                {
                    continue;
                }

                for (var k = cellStart[c]; k < cellStart[c + 1]; k++)
                {
                    var slot = cellItems[k];
                    ref readonly var item = ref boxes[slot];
                    if (seen[slot] == visit || !Accepts(item, wanted, solids, triggers))
                    {
                        continue;
                    }

                    seen[slot] = visit;
                    Append(ref results, ref found, item.Index);
                }
            }
        }

        return found;
    }

    internal static void Append(ref int[] results, ref int found, int value)
    {
        if (found == results.Length)
        {
            Array.Resize(ref results, found * 2);
        }

        results[found++] = value;
    }

    private void NextVisit()
    {
        if (++visit == int.MaxValue)
        {
            Array.Clear(seen);
            visit = 1;
        }
    }

    private void Cells(Vector3 min, Vector3 max, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Cell(min.X - origin.X, columns);
        x1 = Cell(max.X - origin.X, columns);
        z0 = Cell(min.Z - origin.Z, rows);
        z1 = Cell(max.Z - origin.Z, rows);
    }

    private int Cell(float offset, int cells)
    {
        var f = offset * inverseCell;
        if (!(f > 0f))
        {
            return 0;
        }

        return f >= cells - 1 ? cells - 1 : (int)f;
    }

    private static bool Accepts(in StaticBox item, uint wanted, bool solids, bool triggers) =>
        item.Alive && (item.LayerBit & wanted) != 0 && (item.Trigger ? triggers : solids);

    private static bool Overlaps(in StaticBox item, Vector3 min, Vector3 max) =>
        item.Min.X <= max.X && item.Max.X >= min.X && item.Min.Y <= max.Y && item.Max.Y >= min.Y && item.Min.Z <= max.Z && item.Max.Z >= min.Z;

    /// <summary>Where a ray enters and leaves a box, within <paramref name="maxDistance"/>.</summary>
    private static bool Clip(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxDistance, out float enter, out float exit) =>
        Geometry.ClipRay(o, d, min, max, maxDistance, out enter, out exit);
}
