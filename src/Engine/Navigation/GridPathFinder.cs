namespace Clankyard.Engine.Navigation;

/// <summary>
/// A* over an 8-connected grid of walkable cells. Every array is sized once for the grid and reused,
/// so a search allocates nothing; stamps mark which entries belong to the current search.
/// </summary>
internal sealed class GridPathFinder
{
    private const float Diagonal = 1.41421356f;
    private const float HeuristicWeight = 1.5f;

    private readonly int width;
    private readonly int depth;
    private readonly bool[] walkable;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heap;
    private readonly int[] heapSlot;
    private readonly float[] priority;
    private int heapCount;
    private int search;

    public GridPathFinder(int width, int depth, bool[] walkable)
    {
        this.width = width;
        this.depth = depth;
        this.walkable = walkable;
        var cells = width * depth;
        cost = new float[cells];
        parent = new int[cells];
        seen = new int[cells];
        closed = new int[cells];
        heap = new int[cells];
        heapSlot = new int[cells];
        priority = new float[cells];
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
        if (++search == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            search = 1;
        }

        heapCount = 0;
        LastExpanded = 0;
        var goalX = goal % width;
        var goalZ = goal / width;
        var startH = Heuristic(start % width, start / width, goalX, goalZ);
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

            closed[cell] = search;
            LastExpanded++;
            var x = cell % width;
            var z = cell / width;
            var h = Heuristic(x, z, goalX, goalZ);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }

            var g = cost[cell];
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

        for (var c = best; c >= 0; c = parent[c])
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
        if (closed[cell] == search)
        {
            return;
        }

        if (seen[cell] == search)
        {
            if (g >= cost[cell])
            {
                return;
            }

            cost[cell] = g;
            parent[cell] = from;
            priority[heapSlot[cell]] = g + Heuristic(x, z, goalX, goalZ);
            Up(heapSlot[cell]);
            return;
        }

        Open(cell, from, g, g + Heuristic(x, z, goalX, goalZ));
    }

    private void Open(int cell, int from, float g, float f)
    {
        seen[cell] = search;
        cost[cell] = g;
        parent[cell] = from;
        var slot = heapCount++;
        heap[slot] = cell;
        priority[slot] = f;
        heapSlot[cell] = slot;
        Up(slot);
    }

    private int Pop()
    {
        var top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            Place(0, heap[heapCount], priority[heapCount]);
            Down(0);
        }

        return top;
    }

    // Sifting moves a hole rather than swapping, one write per level.
    private void Up(int slot)
    {
        var cell = heap[slot];
        var key = priority[slot];
        while (slot > 0)
        {
            var up = (slot - 1) >> 1;
            if (priority[up] <= key)
            {
                break;
            }

            Place(slot, heap[up], priority[up]);
            slot = up;
        }

        Place(slot, cell, key);
    }

    private void Down(int slot)
    {
        var cell = heap[slot];
        var key = priority[slot];
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && priority[child + 1] < priority[child])
            {
                child++;
            }

            if (key <= priority[child])
            {
                break;
            }

            Place(slot, heap[child], priority[child]);
            slot = child;
        }

        Place(slot, cell, key);
    }

    private void Place(int slot, int cell, float key)
    {
        heap[slot] = cell;
        priority[slot] = key;
        heapSlot[cell] = slot;
    }
}
