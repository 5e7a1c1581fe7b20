using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>The winter arena: a snow field ringed with ice blocks round an ice spire, snowy pines beyond.</summary>
public static class WinterArenaScene
{
    public static void Build(Scene scene)
    {
        var look = ArenaLook.Winter;
        var camera = ArenaSet.Stage(look);
        ArenaSet.Floor(look);
        ArenaSet.Walls(look, blocks: 24, height: 1.3f);
        WinterProps.Spire();
        WinterProps.Woods();
        WinterProps.Drifts();
        WinterProps.IceCrystals();
        WinterProps.Snowmen();
        Obstacles();
        var spawnPoints = ArenaSet.SpawnRing(turnDegrees: 10f);
        BattleUI.ArenaPickups.Build(
            ArenaSet.Points("Crystal Points", 10f, 6, 40f),
            ArenaSet.Points("First Aid Points", 21f, 4, 20f));
        ArenaSet.Chests(ArenaSet.Points("Chest Points", 13f, 3, 0f));
        ArenaSet.Navigation();
        ArenaSet.Battle(camera, spawnPoints);
    }

    private static void Obstacles()
    {
        ArenaSet.Crate(7f, 75f, 10f);
        ArenaSet.Crate(7f, 195f, -25f);
        ArenaSet.Crate(7f, 315f, 30f);
        ArenaSet.Crate(20f, 100f, 0f);
        ArenaSet.Crate(20f, 280f, 15f);
        ArenaSet.Pylon(13.5f, 60f);
        ArenaSet.Pylon(13.5f, 180f);
        ArenaSet.Pylon(13.5f, 300f);
        ArenaSet.Pylon(19.5f, 200f);
    }
}
