/*
 * Keeps the forest arena's layout as data and hands it to ArenaSet.Build, which dresses the
 * location and then adds obstacles, spawns, pickups and the battle.
 */
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>The forest arena: a grass clearing in a log palisade round an old oak, deep woods all about.</summary>
public static class ForestArenaScene
{
    /// <summary>
    /// With 44 blocks, Walls makes each about 3.7 long, against 5.4 for the default 30. Spawns fall
    /// on bearings 0, 45, 90 and so on, which puts the outer crates at 67.5 and 247.5 midway
    /// between two; a new spawn turn would not move them.
    /// </summary>
    public static readonly ArenaPlan Plan = new()
    {
        Look = ArenaLook.Forest,
        WallBlocks = 44,
        WallHeight = 1.8f,
        Props = [ForestProps.Oak, ForestProps.Woods, ForestProps.Undergrowth],
        SpawnTurnDegrees = 0f,
        Crystals = new PointRing(10.5f, 6, 30f),
        FirstAid = new PointRing(21f, 4, 0f),
        Chests = new PointRing(12.5f, 3, 90f),
        Crates =
        [
            new ObstacleSpot(7.5f, 0f, 20f),
            new ObstacleSpot(7.5f, 120f, -15f),
            new ObstacleSpot(7.5f, 240f, 35f),
            new ObstacleSpot(20f, 67.5f, 0f),
            new ObstacleSpot(20f, 247.5f, 25f),
        ],
        Pylons =
        [
            new ObstacleSpot(13.5f, 160f),
            new ObstacleSpot(13.5f, 200f),
            new ObstacleSpot(13.5f, 340f),
            new ObstacleSpot(19.5f, 135f),
        ],
    };

    public static void Build(Scene scene) => ArenaSet.Build(Plan);
}
