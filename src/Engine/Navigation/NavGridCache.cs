namespace Clankyard.Engine.Navigation;

/// <summary>
/// Grids marked from the same floor and the same obstacles, kept for the process like the mesh
/// kit's meshes: an arena loaded again gets its grid without testing every cell against every
/// obstacle. The key holds every input bit for bit, so a grid is only reused for identical input.
/// </summary>
internal static class NavGridCache
{
    private const int Room = 4;
    private static readonly List<(int[] Key, bool[] Walkable)> Grids = new();

    /// <summary>Copies the grid kept for <paramref name="key"/> into <paramref name="walkable"/>; false when none is kept.</summary>
    public static bool TryCopy(int[] key, bool[] walkable)
    {
        lock (Grids)
        {
            for (var i = 0; i < Grids.Count; i++)
            {
                var (k, grid) = Grids[i];
                if (grid.Length == walkable.Length && k.AsSpan().SequenceEqual(key))
                {
                    grid.CopyTo(walkable, 0);
                    return true;
                }
            }
        }

        return false;
    }

    public static void Keep(int[] key, bool[] walkable)
    {
        lock (Grids)
        {
            if (Grids.Count == Room)
            {
                Grids.RemoveAt(Room - 1);
            }

            Grids.Insert(0, (key, (bool[])walkable.Clone()));
        }
    }
}
