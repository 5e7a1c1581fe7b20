using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;

namespace Clankyard.Engine.Navigation;

/// <summary>
/// The walkable floor of a scene: a flat grid of cells centred on this object at its height,
/// with the cells near static solid colliders (those without a body) marked blocked. Built on
/// Start, on first use, or on <see cref="Build"/> after the obstacles change.
/// </summary>
public sealed class NavSurface : Behaviour
{
    // The grid is run-time state: a copy builds its own rather than sharing the original's search.
    [NonSerialized]
    private readonly List<int> cellPath = new();
    [NonSerialized]
    private bool[] walkable = Array.Empty<bool>();
    [NonSerialized]
    private GridPathFinder? finder;
    [NonSerialized]
    private Vector2 origin;
    [NonSerialized]
    private float cell;
    [NonSerialized]
    private bool built;

    /// <summary>Floor area, X by Z metres, centred on the transform.</summary>
    public Vector2 Size { get; set; } = new(40f, 40f);

    public float CellSize { get; set; } = 0.4f;

    /// <summary>Clearance kept around obstacles and the floor's edge.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Obstacles entirely above this height over the floor do not block.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Obstacles no taller than this (and the floor itself) are walked over.</summary>
    public float StepHeight { get; set; } = 0.2f;

    /// <summary>Layers whose colliders count as obstacles.</summary>
    public int ObstacleMask { get; set; } = PhysicsWorld.AllLayers;

    public bool IsBuilt => built;
    public int Width { get; private set; }
    public int Depth { get; private set; }
    public int WalkableCellCount { get; private set; }

    /// <summary>Height of the floor: the transform's height when last built.</summary>
    public float FloorHeight { get; private set; }

    /// <summary>Cells expanded by the last path search.</summary>
    public int LastSearchExpanded => finder?.LastExpanded ?? 0;

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> on any enabled surface.</summary>
    public static bool SamplePosition(Vector3 source, out Vector3 position, float maxDistance) =>
        World.Current.Get<NavigationWorld>().SamplePosition(source, out position, maxDistance);

    protected override void OnEnable() => World.Get<NavigationWorld>().Add(this);

    protected override void Start()
    {
        if (!built)
        {
            Build();
        }
    }

    protected override void OnDisable() => World.Get<NavigationWorld>().Remove(this);

    /// <summary>Marks cells from the floor area and the static solid colliders as they are now.</summary>
    public void Build()
    {
        var size = new Vector2(Positive(Size.X), Positive(Size.Y));
        cell = float.IsFinite(CellSize) && CellSize >= 0.05f ? CellSize : 0.05f;
        if (cell != CellSize)
        {
            World.Log.Warning($"Navigation: {Name} cell size {CellSize} is too small; using {cell}");
        }

        var width = Math.Max(1, (int)MathF.Ceiling(size.X / cell));
        var depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cell));
        if ((long)width * depth > 4_000_000)
        {
            World.Log.Warning($"Navigation: {Name} would need {width}x{depth} cells; the cell size grows to fit");
            cell *= MathF.Sqrt((float)width * depth / 4_000_000f);
            width = Math.Max(1, (int)MathF.Ceiling(size.X / cell));
            depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cell));
        }

        var center = Transform.Position;
        FloorHeight = center.Y;
        origin = new Vector2(center.X - width * cell * 0.5f, center.Z - depth * cell * 0.5f);
        if (width != Width || depth != Depth || finder == null)
        {
            Width = width;
            Depth = depth;
            walkable = new bool[width * depth];
            finder = new GridPathFinder(width, depth, walkable);

            // A cell path never holds more than every cell, so path queries mid-play grow no list.
            cellPath.Capacity = Math.Max(cellPath.Capacity, width * depth);
        }

        var radius = Positive(AgentRadius);
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = CellCenter(x, z);
                var edge = MathF.Min(MathF.Min(c.X - origin.X, origin.X + width * cell - c.X), MathF.Min(c.Z - origin.Y, origin.Y + depth * cell - c.Z));
                walkable[z * width + x] = edge >= radius;
            }
        }

        MarkObstacles(radius);
        var count = 0;
        for (var i = 0; i < walkable.Length; i++)
        {
            count += walkable[i] ? 1 : 0;
        }

        WalkableCellCount = count;
        built = true;
    }

    private void MarkObstacles(float radius)
    {
        var colliders = World.Get<PhysicsWorld>().ColliderList;
        var low = FloorHeight + Positive(StepHeight);
        var high = MathF.Max(low, FloorHeight + Positive(AgentHeight) - radius);
        var top = FloorHeight + Positive(AgentHeight);

        // The grid follows from the floor and the blocking shapes alone: the same ones again
        // (the same arena loaded again) give the grid already marked.
        var shapes = new List<WorldShape>();
        var key = new List<int> { Width, Depth };
        AddKey(key, origin.X, origin.Y, cell, radius, low, high, top);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c.AttachedBody != null || (ObstacleMask & (1 << c.Layer)) == 0)
            {
                continue;
            }

            ref readonly var shape = ref c.GetShape();
            if (shape.Max.Y <= low || shape.Min.Y >= top)
            {
                continue;
            }

            shapes.Add(shape);
            key.Add((int)shape.Kind);
            AddKey(key, shape.Center, shape.P0, shape.P1, shape.AxisX, shape.AxisY, shape.AxisZ, shape.HalfExtents, shape.Min, shape.Max);
            AddKey(key, shape.Radius, shape.CoreRadius);
        }

        var keyBits = key.ToArray();
        if (NavGridCache.TryCopy(keyBits, walkable))
        {
            return;
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];

            CellOf(shape.Min.X - radius, shape.Min.Z - radius, out var x0, out var z0);
            CellOf(shape.Max.X + radius, shape.Max.Z + radius, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var index = z * Width + x;
                    if (!walkable[index])
                    {
                        continue;
                    }

                    // A standing agent is a pill from step height up to its head.
                    var p = CellCenter(x, z);
                    var probe = WorldShape.Capsule(new Vector3(p.X, low, p.Z), new Vector3(p.X, high, p.Z), radius);
                    if (Geometry.Contact(probe, shape, 0f, out _, out var gap, out _) && gap < 0f)
                    {
                        walkable[index] = false;
                    }
                }
            }
        }

        NavGridCache.Keep(keyBits, walkable);
    }

    private static void AddKey(List<int> key, params ReadOnlySpan<float> values)
    {
        foreach (var v in values)
        {
            key.Add(BitConverter.SingleToInt32Bits(v));
        }
    }

    private static void AddKey(List<int> key, params ReadOnlySpan<Vector3> values)
    {
        foreach (var v in values)
        {
            AddKey(key, v.X, v.Y, v.Z);
        }
    }

    /// <summary>True when the surface is built and the point's cell (ignoring height) is walkable.</summary>
    public bool IsWalkable(Vector3 point)
    {
        EnsureBuilt();
        return TryCell(point, out var index) && walkable[index];
    }

    /// <summary>Whether the floor area holds the point's X and Z.</summary>
    public bool Covers(Vector3 point)
    {
        EnsureBuilt();
        return TryCell(point, out _);
    }

    /// <summary>The walkable point nearest to <paramref name="source"/>, at most <paramref name="maxDistance"/> away.</summary>
    public bool SampleNearest(Vector3 source, float maxDistance, out Vector3 position)
    {
        EnsureBuilt();
        position = default;
        if (!(maxDistance >= 0f) || WalkableCellCount == 0)
        {
            return false;
        }

        var dy = source.Y - FloorHeight;
        if (TryCell(source, out var own) && walkable[own])
        {
            position = new Vector3(source.X, FloorHeight, source.Z);
            return MathF.Abs(dy) <= maxDistance;
        }

        CellOf(source.X, source.Z, out var cx, out var cz);
        var best = float.PositiveInfinity;
        var rings = (int)MathF.Min(MathF.Ceiling(maxDistance / cell) + 1f, Math.Max(Width, Depth));
        for (var ring = 0; ring <= rings; ring++)
        {
            // Cells of this ring are at least (ring - 1) cells away.
            var nearest = (ring - 1) * cell;
            if (nearest > 0f && nearest * nearest + dy * dy > best)
            {
                break;
            }

            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= Depth)
                {
                    continue;
                }

                var edgeRow = z == cz - ring || z == cz + ring;
                for (var x = cx - ring; x <= cx + ring; x += edgeRow || ring == 0 ? 1 : 2 * ring)
                {
                    if (x < 0 || x >= Width || !walkable[z * Width + x])
                    {
                        continue;
                    }

                    var candidate = ClampIntoCell(source, x, z);
                    var d = Vector3.DistanceSquared(candidate, source);
                    if (d < best)
                    {
                        best = d;
                        position = candidate;
                    }
                }
            }
        }

        return best <= maxDistance * maxDistance;
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/> as corners (the first is the start).
    /// An unreachable destination gives a partial path to the nearest reachable point.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        EnsureBuilt();
        corners.Clear();
        if (!StartPoint(from, out var start) || !SampleNearest(to, float.PositiveInfinity, out var goal))
        {
            return NavPathStatus.Invalid;
        }

        var status = HorizontalDistance(goal, to) <= cell ? NavPathStatus.Complete : NavPathStatus.Partial;
        corners.Add(start);
        if (IsClear(start, goal))
        {
            corners.Add(goal);
            return status;
        }

        TryCell(start, out var startCell);
        TryCell(goal, out var goalCell);
        if (!finder!.Find(startCell, goalCell, cellPath))
        {
            // Ends at the reachable cell nearest to the goal.
            var last = cellPath[^1];
            goal = ClampIntoCell(to, last % Width, last / Width);
            status = NavPathStatus.Partial;
        }

        Smooth(start, goal, corners);
        return status;
    }

    /// <summary>True when a straight walk from a to b stays on walkable cells.</summary>
    public bool IsClear(Vector3 a, Vector3 b)
    {
        EnsureBuilt();
        if (!TryCell(a, out _) || !TryCell(b, out _))
        {
            return false;
        }

        // Walk the cells the segment crosses, in order.
        var ax = (a.X - origin.X) / cell;
        var az = (a.Z - origin.Y) / cell;
        var bx = (b.X - origin.X) / cell;
        var bz = (b.Z - origin.Y) / cell;
        var x = Math.Clamp((int)MathF.Floor(ax), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor(az), 0, Depth - 1);
        var endX = Math.Clamp((int)MathF.Floor(bx), 0, Width - 1);
        var endZ = Math.Clamp((int)MathF.Floor(bz), 0, Depth - 1);
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var nextX = dx != 0 ? (dx > 0 ? x + 1 - ax : ax - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0 ? (dz > 0 ? z + 1 - az : az - z) * deltaZ : float.PositiveInfinity;
        var guard = Width + Depth + 2;
        while (guard-- > 0)
        {
            if (!walkable[z * Width + x])
            {
                return false;
            }

            if (x == endX && z == endZ)
            {
                return true;
            }

            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open too.
                if (!Open(x + stepX, z) || !Open(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (x < 0 || x >= Width || z < 0 || z >= Depth)
            {
                return false;
            }
        }

        return false;
    }

    private bool Open(int x, int z) => x >= 0 && x < Width && z >= 0 && z < Depth && walkable[z * Width + x];

    /// <summary>
    /// Pulls the cell path tight: from each corner, walks on while the next turn of the path (or the
    /// goal) is in sight, and makes a corner of the last one that was. Every segment kept is checked clear.
    /// </summary>
    private void Smooth(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        var count = cellPath.Count;
        var anchor = start;
        var anchorIndex = 0;
        var seen = start;
        var seenIndex = 0;
        var i = 1;
        while (i <= count)
        {
            var j = i;
            while (j < count && !IsTurn(j))
            {
                j++;
            }

            var point = PathPoint(j, goal);
            if (IsClear(anchor, point))
            {
                seen = point;
                seenIndex = j;
                i = j + 1;
                continue;
            }

            if (seenIndex > anchorIndex)
            {
                corners.Add(seen);
                anchor = seen;
                anchorIndex = seenIndex;
                continue;
            }

            // No turn in sight: take the next cell itself.
            anchorIndex++;
            anchor = PathPoint(anchorIndex, goal);
            corners.Add(anchor);
            seen = anchor;
            seenIndex = anchorIndex;
            i = anchorIndex + 1;
        }

        if (corners[^1] != goal)
        {
            corners.Add(goal);
        }
    }

    /// <summary>Whether the cell path changes direction at <paramref name="index"/> (the goal's own cell never counts).</summary>
    private bool IsTurn(int index)
    {
        if (index >= cellPath.Count - 1)
        {
            return false;
        }

        return cellPath[index] - cellPath[index - 1] != cellPath[index + 1] - cellPath[index];
    }

    private Vector3 PathPoint(int index, Vector3 goal) => index >= cellPath.Count ? goal : CellPoint(cellPath[index]);

    private bool StartPoint(Vector3 from, out Vector3 start)
    {
        if (TryCell(from, out var index) && walkable[index])
        {
            start = new Vector3(from.X, FloorHeight, from.Z);
            return true;
        }

        return SampleNearest(from, float.PositiveInfinity, out start);
    }

    internal void EnsureBuilt()
    {
        if (!built)
        {
            Build();
        }
    }

    private bool TryCell(Vector3 point, out int index)
    {
        var fx = (point.X - origin.X) / cell;
        var fz = (point.Z - origin.Y) / cell;
        if (!(fx >= 0f && fz >= 0f && fx < Width && fz < Depth))
        {
            index = -1;
            return false;
        }

        index = (int)fz * Width + (int)fx;
        return true;
    }

    private void CellOf(float worldX, float worldZ, out int x, out int z)
    {
        x = Math.Clamp((int)MathF.Floor((worldX - origin.X) / cell), 0, Width - 1);
        z = Math.Clamp((int)MathF.Floor((worldZ - origin.Y) / cell), 0, Depth - 1);
    }

    private Vector3 CellCenter(int x, int z) => new(origin.X + (x + 0.5f) * cell, FloorHeight, origin.Y + (z + 0.5f) * cell);

    private Vector3 CellPoint(int index) => CellCenter(index % Width, index / Width);

    private Vector3 ClampIntoCell(Vector3 p, int x, int z)
    {
        // A hair inside, so the point maps back to the same cell.
        var inset = cell * 1e-3f;
        var minX = origin.X + x * cell + inset;
        var minZ = origin.Y + z * cell + inset;
        return new Vector3(Math.Clamp(p.X, minX, minX + cell - 2 * inset), FloorHeight, Math.Clamp(p.Z, minZ, minZ + cell - 2 * inset));
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static float Positive(float value) => float.IsFinite(value) ? MathF.Abs(value) : 0f;
}
