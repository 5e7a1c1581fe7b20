/*
 * Keeps the desert arena's layout as data and hands it to ArenaSet.Build, which raises the scene
 * from it; TutorialDesertScene passes the same plan to ArenaSet.Dress.
 */
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>The desert arena: a sand floor walled in sandstone round a mesa, dunes and cacti under a teal sky.</summary>
public static class DesertArenaScene
{
    /// <summary>
    /// The wall and the spawn turn keep ArenaPlan's defaults. Edits to Look or Props reach the
    /// tutorial scene too, since Dress reads them; pickups, chests and obstacles do not.
    /// </summary>
    public static readonly ArenaPlan Plan = new()
    {
        Look = ArenaLook.Desert,
        Props = [DesertProps.Mesa, DesertProps.Dunes, DesertProps.Cacti, DesertProps.Rocks],
        Crystals = new PointRing(10f, 6, 0f),
        FirstAid = new PointRing(21f, 4, 45f),
        Chests = new PointRing(12.5f, 3, 30f),
        Crates =
        [
            new ObstacleSpot(7f, 90f, 15f),
            new ObstacleSpot(7f, 210f, -20f),
            new ObstacleSpot(7f, 330f, 40f),
            new ObstacleSpot(20.5f, 0f, 10f),
            new ObstacleSpot(20.5f, 180f, -10f),
        ],
        Pylons =
        [
            new ObstacleSpot(13f, 100f),
            new ObstacleSpot(13f, 220f),
            new ObstacleSpot(13f, 340f),
            new ObstacleSpot(20f, 270f),
        ],
    };

    public static void Build(Scene scene) => ArenaSet.Build(Plan);
}
