/*
 * Builds the desert's scenery from simple meshes that share a handful of materials. The plan in
 * DesertArenaScene lists Mesa, Dunes, Cacti and Rocks as actions, and ArenaSet.Dress calls them in
 * turn. Mesa stands solid at the origin, while the other three hand ArenaProps.Belt a builder to
 * run at each scattered spot. Saguaro serves both the cactus belt and the mesa's top.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>The desert's things: a sandstone mesa in the middle, dunes, cacti and ochre rocks beyond the wall.</summary>
public static class DesertProps
{
    /// <summary>
    /// Shared by the mesa and the pebbles beside the rocks, so a new colour here changes both.
    /// </summary>
    private static readonly Material Sandstone = new(Color.FromHex("#B86F35"), "sandstone");
    private static readonly Material SandstoneLight = new(Color.FromHex("#CC8A48"), "sandstone light");
    private static readonly Material Dune = new(Color.FromHex("#C98A45"), "dune");
    private static readonly Material Cactus = new(Color.FromHex("#3FA34D"), "cactus");
    private static readonly Material CactusFlower = new(Color.FromHex("#FF5FA2"), "cactus flower") { EmissionColor = Color.FromHex("#40122A") };
    private static readonly Material Rock = new(Color.FromHex("#9A5428"), "ochre rock");

    /// <summary>Stacked sandstone in the middle of the arena, which the fight goes round.</summary>
    public static void Mesa()
    {
        // The height is less than twice the radius, so Solid raises the collider from 3.6 to 4.8
        // and centres it at 2.4.
        var mesa = ArenaProps.Solid("Mesa", Vector3.Zero, 2.4f, 3.6f);
        ArenaProps.Piece(mesa, "Base", MeshKit.Cylinder(9), Sandstone, new Vector3(0, 0.9f, 0), new Vector3(5f, 1.8f, 4.6f), new Vector3(0, 12, 0));
        // Tiers overlap by 0.05 so no gap shows: the base ends at 1.8 and this one starts at 2.3 -
        // 0.55 = 1.75.
        ArenaProps.Piece(mesa, "Middle", MeshKit.Cylinder(8), SandstoneLight, new Vector3(0.2f, 2.3f, -0.1f), new Vector3(4f, 1.1f, 3.7f), new Vector3(0, 40, 0));
        ArenaProps.Piece(mesa, "Top", MeshKit.Cylinder(7), Sandstone, new Vector3(-0.3f, 3.2f, 0.2f), new Vector3(2.8f, 0.8f, 2.6f), new Vector3(0, 75, 0));
        var top = new GameObject("Top", mesa.Transform);
        top.Transform.LocalPosition = new Vector3(-0.2f, 3.55f, 0.3f);
        Saguaro(top, 0.45f);
    }

    /// <summary>
    /// The centre stays 1.2 below ground at any size, so just a low cap shows: about 0.48 high at
    /// size 0.8 and 1.53 at 1.3.
    /// </summary>
    public static void Dunes() => ArenaProps.Belt("Dunes", 16, 34f, 52f, (at, size) =>
        ArenaProps.Piece(at, "Dune", MeshKit.Sphere(18, 8), Dune, new Vector3(0, -1.2f, 0), new Vector3(14f, 4.2f, 8f) * size), seed: 11);

    public static void Cacti() => ArenaProps.Belt("Cacti", 18, 28f, 40f, Saguaro, seed: 23);

    /// <summary>
    /// Belt draws four random numbers per rock, so a new count shifts the bearings but leaves the
    /// earlier rocks' distance, size and turn alone.
    /// </summary>
    public static void Rocks() => ArenaProps.Belt("Rocks", 12, 27.5f, 36f, (at, size) =>
    {
        ArenaProps.Piece(at, "Rock", SharedMeshes.RoundedBox(0.35f), Rock, new Vector3(0, 0.6f, 0), new Vector3(2.2f, 1.6f, 1.8f) * size, new Vector3(6, 0, 9));
        ArenaProps.Piece(at, "Pebble", SharedMeshes.RoundedBox(0.3f), Sandstone, new Vector3(1.6f, 0.3f, 0.6f) * size, new Vector3(1f, 0.7f, 0.9f) * size, new Vector3(0, 30, 12));
    }, seed: 37);

    /// <summary>A saguaro: a trunk with two raised arms and a flower on top.</summary>
    private static void Saguaro(GameObject at, float size)
    {
        var cactus = new GameObject("Saguaro", at.Transform);
        // Scaling the parent lets the pieces below keep full-size measures; at the mesa's 0.45 the
        // 3.4 trunk stands 1.53 high.
        cactus.Transform.LocalScale = new Vector3(size);
        ArenaProps.Piece(cactus, "Trunk", SharedMeshes.Capsule(0.5f, 3.4f), Cactus, new Vector3(0, 1.7f, 0), Vector3.One);
        // The quarter turn about Z lays the capsule flat, to bridge trunk and arm.
        ArenaProps.Piece(cactus, "Elbow Left", SharedMeshes.Capsule(0.3f, 1.2f), Cactus, new Vector3(-0.6f, 1.5f, 0), Vector3.One, new Vector3(0, 0, 90));
        ArenaProps.Piece(cactus, "Arm Left", SharedMeshes.Capsule(0.3f, 1.3f), Cactus, new Vector3(-1.05f, 2.05f, 0), Vector3.One);
        ArenaProps.Piece(cactus, "Elbow Right", SharedMeshes.Capsule(0.26f, 1f), Cactus, new Vector3(0.5f, 2.1f, 0), Vector3.One, new Vector3(0, 0, 90));
        ArenaProps.Piece(cactus, "Arm Right", SharedMeshes.Capsule(0.26f, 1f), Cactus, new Vector3(0.9f, 2.5f, 0), Vector3.One);
        ArenaProps.Piece(cactus, "Flower", MeshKit.Sphere(10, 6), CactusFlower, new Vector3(0, 3.45f, 0), new Vector3(0.5f, 0.3f, 0.5f));
    }
}
