using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>The forest arena: a grass clearing in a log palisade round an old oak, deep woods all about.</summary>
public static class ForestArenaScene
{
    public static void Build(Scene scene)
    {
        var look = ArenaLook.Forest;
        var camera = ArenaSet.Stage(look);
        ArenaSet.Floor(look);
        ArenaSet.Walls(look, blocks: 44, height: 1.8f);
        ForestProps.Oak();
        ForestProps.Woods();
        ForestProps.Undergrowth();
        Obstacles();
        var spawnPoints = ArenaSet.SpawnRing(turnDegrees: 0f);
        BattleUI.ArenaPickups.Build(
            ArenaSet.Points("Crystal Points", 10.5f, 6, 30f),
            ArenaSet.Points("First Aid Points", 21f, 4, 0f));
        ArenaSet.Chests(ArenaSet.Points("Chest Points", 12.5f, 3, 90f));
        ArenaSet.Navigation();
        ArenaSet.Battle(camera, spawnPoints);
    }

    private static void Obstacles()
    {
        ArenaSet.Crate(7.5f, 0f, 20f);
        ArenaSet.Crate(7.5f, 120f, -15f);
        ArenaSet.Crate(7.5f, 240f, 35f);
        ArenaSet.Crate(20f, 67.5f, 0f);
        ArenaSet.Crate(20f, 247.5f, 25f);
        ArenaSet.Pylon(13.5f, 160f);
        ArenaSet.Pylon(13.5f, 200f);
        ArenaSet.Pylon(13.5f, 340f);
        ArenaSet.Pylon(19.5f, 135f);
    }
}
