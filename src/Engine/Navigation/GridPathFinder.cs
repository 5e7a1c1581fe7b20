namespace Clankyard.Engine.Navigation;

/// <summary>
/// A* over an 8-connected grid of walkable cells. Every array is sized once for the grid and reused,
/// so a search allocates nothing; stamps mark which entries belong to the current search.
/// </summary>
internal sealed class GridPathFinder
{
    private const float Diagonal = 1.41421356f;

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
        Open(start, -1, 0f, Heuristic(start, goalX, goalZ));
        var best = start;
        var bestH = Heuristic(start, goalX, goalZ);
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
            var h = Heuristic(cell, goalX, goalZ);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }

            var x = cell % width;
            var z = cell / width;
            var g = cost[cell];
            var west = x > 0 && walkable[cell - 1];
            var east = x < width - 1 && walkable[cell + 1];
            var south = z > 0 && walkable[cell - width];
            var north = z < depth - 1 && walkable[cell + width];
            if (west)
            {
                Relax(cell - 1, cell, g + 1f, goalX, goalZ);
            }

            if (east)
            {
                Relax(cell + 1, cell, g + 1f, goalX, goalZ);
            }

            if (south)
            {
                Relax(cell - width, cell, g + 1f, goalX, goalZ);
            }

            if (north)
            {
                Relax(cell + width, cell, g + 1f, goalX, goalZ);
            }

            // Diagonals only when both sides are open, so paths never cut an obstacle's corner.
            if (west && south && walkable[cell - width - 1])
            {
                Relax(cell - width - 1, cell, g + Diagonal, goalX, goalZ);
            }

            if (east && south && walkable[cell - width + 1])
            {
                Relax(cell - width + 1, cell, g + Diagonal, goalX, goalZ);
            }

            if (west && north && walkable[cell + width - 1])
            {
                Relax(cell + width - 1, cell, g + Diagonal, goalX, goalZ);
            }

            if (east && north && walkable[cell + width + 1])
            {
                Relax(cell + width + 1, cell, g + Diagonal, goalX, goalZ);
            }
        }

        for (var c = best; c >= 0; c = parent[c])
        {
            path.Add(c);
        }

        path.Reverse();
        return reached;
    }

    private float Heuristic(int cell, int goalX, int goalZ)
    {
        var dx = Math.Abs(cell % width - goalX);
        var dz = Math.Abs(cell / width - goalZ);
        var low = Math.Min(dx, dz);
        var high = Math.Max(dx, dz);

        // Octile distance, nudged up a hair so ties favour cells nearer the goal.
        return (high - low + low * Diagonal) * 1.001f;
    }

    private void Relax(int cell, int from, float g, int goalX, int goalZ)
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
            priority[heapSlot[cell]] = g + Heuristic(cell, goalX, goalZ);
            Up(heapSlot[cell]);
            return;
        }

        Open(cell, from, g, g + Heuristic(cell, goalX, goalZ));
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
            Move(heapCount, 0);
            Down(0);
        }

        return top;
    }

    private void Up(int slot)
    {
        while (slot > 0)
        {
            var up = (slot - 1) >> 1;
            if (priority[up] <= priority[slot])
            {
                break;
            }

            Swap(slot, up);
            slot = up;
        }
    }

    private void Down(int slot)
    {
        while (true)
        {
            var left = slot * 2 + 1;
            if (left >= heapCount)
            {
                return;
            }

            var right = left + 1;
            var child = right < heapCount && priority[right] < priority[left] ? right : left;
            if (priority[slot] <= priority[child])
            {
                return;
            }

            Swap(slot, child);
            slot = child;
        }
    }

    private void Move(int from, int to)
    {
        heap[to] = heap[from];
        priority[to] = priority[from];
        heapSlot[heap[to]] = to;
    }

    private void Swap(int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        (priority[a], priority[b]) = (priority[b], priority[a]);
        heapSlot[heap[a]] = a;
        heapSlot[heap[b]] = b;
    }
}
