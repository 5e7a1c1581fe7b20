using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>The desert arena: a sand floor walled in sandstone round a mesa, dunes and cacti under a teal sky.</summary>
public static class DesertArenaScene
{
    public static void Build(Scene scene)
    {
        var look = ArenaLook.Desert;
        var camera = ArenaSet.Stage(look);
        ArenaSet.Floor(look);
        ArenaSet.Walls(look);
        DesertProps.Mesa();
        DesertProps.Dunes();
        DesertProps.Cacti();
        DesertProps.Rocks();
        Obstacles();
        var spawnPoints = ArenaSet.SpawnRing();
        BattleUI.ArenaPickups.Build(
            ArenaSet.Points("Crystal Points", 10f, 6, 0f),
            ArenaSet.Points("First Aid Points", 21f, 4, 45f));
        ArenaSet.Chests(ArenaSet.Points("Chest Points", 12.5f, 3, 30f));
        ArenaSet.Navigation();
        ArenaSet.Battle(camera, spawnPoints);
    }

    private static void Obstacles()
    {
        ArenaSet.Crate(7f, 90f, 15f);
        ArenaSet.Crate(7f, 210f, -20f);
        ArenaSet.Crate(7f, 330f, 40f);
        ArenaSet.Crate(20.5f, 0f, 10f);
        ArenaSet.Crate(20.5f, 180f, -10f);
        ArenaSet.Pylon(13f, 100f);
        ArenaSet.Pylon(13f, 220f);
        ArenaSet.Pylon(13f, 340f);
        ArenaSet.Pylon(20f, 270f);
    }
}
