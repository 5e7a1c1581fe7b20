namespace Clankyard.Content.Scenes.Arenas;

/// <summary>What one location's arena holds: its colours, wall, props, and where spawns, pickups, chests and obstacles go.</summary>
public sealed class ArenaPlan
{
    public required ArenaLook Look { get; init; }
    public int WallBlocks { get; init; } = 30;
    public float WallHeight { get; init; } = 1.5f;

    /// <summary>The location's props, the centrepiece first.</summary>
    public required Action[] Props { get; init; }

    public float SpawnTurnDegrees { get; init; } = 22.5f;
    public required PointRing Crystals { get; init; }
    public required PointRing FirstAid { get; init; }
    public required PointRing Chests { get; init; }
    public required ObstacleSpot[] Crates { get; init; }
    public required ObstacleSpot[] Pylons { get; init; }
}
