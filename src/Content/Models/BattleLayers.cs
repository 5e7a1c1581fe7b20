using Clankyard.Engine.Physics;

namespace Clankyard.Content.Models;

/// <summary>
/// The physics layers of a battle: robots, shots, range detectors, obstacles, debris, chests and pickups,
/// and who meets whom (shots meet what they can hit; detectors and pickups see only robots).
/// </summary>
public static class BattleLayers
{
    public const int Ground = 0;
    public const int Robots = 7;
    public const int Shots = 8;
    public const int Detectors = 9;
    public const int Obstacles = 11;
    public const int Debris = 12;
    public const int Chests = 14;
    public const int Pickups = 15;

    public static void Setup()
    {
        PhysicsLayers.SetName(Robots, "Robots");
        PhysicsLayers.SetName(Shots, "Shots");
        PhysicsLayers.SetName(Detectors, "Detectors");
        PhysicsLayers.SetName(Obstacles, "Obstacles");
        PhysicsLayers.SetName(Debris, "Debris");
        PhysicsLayers.SetName(Chests, "Chests");
        PhysicsLayers.SetName(Pickups, "Pickups");
        for (var layer = 0; layer < 32; layer++)
        {
            PhysicsLayers.SetCollision(Shots, layer, layer is Robots or Obstacles or Chests);
            PhysicsLayers.SetCollision(Detectors, layer, layer == Robots);
            PhysicsLayers.SetCollision(Debris, layer, layer is Ground or Debris);
            PhysicsLayers.SetCollision(Pickups, layer, layer == Robots);
        }
    }
}
