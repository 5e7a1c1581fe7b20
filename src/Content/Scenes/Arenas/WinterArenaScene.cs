/*
 * Keeps the winter arena's layout as data and hands it to ArenaSet.Build, which dresses the
 * location and then adds obstacles, spawns, pickups and the battle.
 */
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>The winter arena: a snow field ringed with ice blocks round an ice spire, snowy pines beyond.</summary>
public static class WinterArenaScene
{
    /// <summary>
    /// With 24 blocks, Walls makes each about 6.7 long, so the ring looks chunkier than the default
    /// 30. Chests fall on bearings 0, 120 and 240, and the pylons at 60, 180 and 300 stand midway
    /// between them; turn one set and the other needs the same turn to keep that spacing.
    /// </summary>
    public static readonly ArenaPlan Plan = new()
    {
        Look = ArenaLook.Winter,
        WallBlocks = 24,
        WallHeight = 1.3f,
        Props = [WinterProps.Spire, WinterProps.Woods, WinterProps.Drifts, WinterProps.IceCrystals, WinterProps.Snowmen],
        SpawnTurnDegrees = 10f,
        Crystals = new PointRing(10f, 6, 40f),
        FirstAid = new PointRing(21f, 4, 20f),
        Chests = new PointRing(13f, 3, 0f),
        Crates =
        [
            new ObstacleSpot(7f, 75f, 10f),
            new ObstacleSpot(7f, 195f, -25f),
            new ObstacleSpot(7f, 315f, 30f),
            new ObstacleSpot(20f, 100f, 0f),
            new ObstacleSpot(20f, 280f, 15f),
        ],
        Pylons =
        [
            new ObstacleSpot(13.5f, 60f),
            new ObstacleSpot(13.5f, 180f),
            new ObstacleSpot(13.5f, 300f),
            new ObstacleSpot(19.5f, 200f),
        ],
    };

    public static void Build(Scene scene) => ArenaSet.Build(Plan);
}
