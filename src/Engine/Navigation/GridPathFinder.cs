namespace Clankyard.Engine.Navigation;

/// <summary>
/// A* over an 8-connected grid of walkable cells. Every array is sized once for the grid and reused,
/// so a search allocates nothing; stamps mark which entries belong to the current search. A cell's
/// stamp says at once whether it is open or closed, in a dense array of its own, since most looks at
/// a neighbour go no further; the rest of what a search keeps of a cell sits in one record, and a
/// heap entry holds its cell and key side by side.
/// </summary>
internal sealed class GridPathFinder
{
    private const float Diagonal = 1.41421356f;
    private const float HeuristicWeight = 1.5f;

    private readonly int width;
    private readonly int depth;
    private readonly bool[] walkable;
    private readonly int[] stamps;
    private readonly Node[] nodes;
    private readonly HeapEntry[] heap;
    private int heapCount;

    // A cell's stamp is twice the search number while it is open and one more once it is closed.
    private int search;

    public GridPathFinder(int width, int depth, bool[] walkable)
    {
        this.width = width;
        this.depth = depth;
        this.walkable = walkable;
        var cells = width * depth;
        stamps = new int[cells];
        nodes = new Node[cells];
        heap = new HeapEntry[cells];
    }

    /// <summary>Cells expanded by the last search, for tests and tuning.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds cells from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="path"/>.
    /// When the goal cannot be reached, the path ends at the reachable cell nearest to it and the
    /// result is false.
    /// </summary>
    public bool Find(int start, int goal, List<int> path)
    {
        path.Clear();
        if (++search >= int.MaxValue / 2)
        {
            Array.Clear(stamps);
            search = 1;
        }

        var closedStamp = search * 2 + 1;
        heapCount = 0;
        LastExpanded = 0;
        var goalZ = goal / width;
        var goalX = goal - goalZ * width;
        var startZ = start / width;
        var startH = Heuristic(start - startZ * width, startZ, goalX, goalZ);
        Open(start, -1, 0f, startH);
        var best = start;
        var bestH = startH;
        var reached = false;
        while (heapCount > 0)
        {
            var cell = Pop();
            if (cell == goal)
            {
                reached = true;
                best = cell;
                break;
            }

            stamps[cell] = closedStamp;
            LastExpanded++;
            var z = cell / width;
            var x = cell - z * width;
            var h = Heuristic(x, z, goalX, goalZ);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }

            var g = nodes[cell].Cost;
            var west = x > 0 && walkable[cell - 1];
            var east = x < width - 1 && walkable[cell + 1];
            var south = z > 0 && walkable[cell - width];
            var north = z < depth - 1 && walkable[cell + width];
            if (west)
            {
                Relax(cell - 1, x - 1, z, cell, g + 1f, goalX, goalZ);
            }

            if (east)
            {
                Relax(cell + 1, x + 1, z, cell, g + 1f, goalX, goalZ);
            }

            if (south)
            {
                Relax(cell - width, x, z - 1, cell, g + 1f, goalX, goalZ);
            }

            if (north)
            {
                Relax(cell + width, x, z + 1, cell, g + 1f, goalX, goalZ);
            }

            // Diagonals only when both sides are open, so paths never cut an obstacle's corner.
            if (west && south && walkable[cell - width - 1])
            {
                Relax(cell - width - 1, x - 1, z - 1, cell, g + Diagonal, goalX, goalZ);
            }

            if (east && south && walkable[cell - width + 1])
            {
                Relax(cell - width + 1, x + 1, z - 1, cell, g + Diagonal, goalX, goalZ);
            }

            if (west && north && walkable[cell + width - 1])
            {
                Relax(cell + width - 1, x - 1, z + 1, cell, g + Diagonal, goalX, goalZ);
            }

            if (east && north && walkable[cell + width + 1])
            {
                Relax(cell + width + 1, x + 1, z + 1, cell, g + Diagonal, goalX, goalZ);
            }
        }

        for (var c = best; c >= 0; c = nodes[c].Parent)
        {
            path.Add(c);
        }

        path.Reverse();
        return reached;
    }

    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        var low = Math.Min(dx, dz);
        var high = Math.Max(dx, dz);

        // Octile distance, weighted: the search heads for the goal and expands far fewer cells. The
        // path may then be a little longer than the shortest, which line-of-sight smoothing mostly irons out.
        return (high - low + low * Diagonal) * HeuristicWeight;
    }

    private void Relax(int cell, int x, int z, int from, float g, int goalX, int goalZ)
    {
        var stamp = stamps[cell];
        var openStamp = search * 2;
        if (stamp == openStamp + 1)
        {
            return;
        }

        ref var node = ref nodes[cell];
        if (stamp == openStamp)
        {
            if (g >= node.Cost)
            {
                return;
            }

            node.Cost = g;
            node.Parent = from;
            var slot = node.HeapSlot;
            heap[slot].Key = g + Heuristic(x, z, goalX, goalZ);
            Up(slot);
            return;
        }

        Open(cell, from, g, g + Heuristic(x, z, goalX, goalZ));
    }

    private void Open(int cell, int from, float g, float f)
    {
        stamps[cell] = search * 2;
        ref var node = ref nodes[cell];
        node.Cost = g;
        node.Parent = from;
        var slot = heapCount++;
        heap[slot] = new HeapEntry(cell, f);
        node.HeapSlot = slot;
        Up(slot);
    }

    private int Pop()
    {
        var top = heap[0].Cell;
        heapCount--;
        if (heapCount > 0)
        {
            Place(0, heap[heapCount]);
            Down(0);
        }

        return top;
    }

    // Sifting moves a hole rather than swapping, one write per level.
    private void Up(int slot)
    {
        var entry = heap[slot];
        while (slot > 0)
        {
            var up = (slot - 1) >> 1;
            if (heap[up].Key <= entry.Key)
            {
                break;
            }

            Place(slot, heap[up]);
            slot = up;
        }

        Place(slot, entry);
    }

    private void Down(int slot)
    {
        var entry = heap[slot];
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && heap[child + 1].Key < heap[child].Key)
            {
                child++;
            }

            if (entry.Key <= heap[child].Key)
            {
                break;
            }

            Place(slot, heap[child]);
            slot = child;
        }

        Place(slot, entry);
    }

    private void Place(int slot, HeapEntry entry)
    {
        heap[slot] = entry;
        nodes[entry.Cell].HeapSlot = slot;
    }

    private struct Node
    {
        public float Cost;
        public int Parent;
        public int HeapSlot;
    }

    private record struct HeapEntry(int Cell, float Key);
}
