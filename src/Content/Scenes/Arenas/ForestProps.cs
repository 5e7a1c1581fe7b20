/*
 * Builds the forest's scenery from simple meshes and shared materials. ForestArenaScene's plan
 * lists Oak, Woods and Undergrowth as actions, which ArenaSet.Dress calls in turn. Oak stands
 * solid at the origin; the other two lay belts beyond the wall, and ArenaProps.Belt calls a
 * builder such as RoundTree with a placed, turned object and a size from 0.8 to about 1.3.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>The forest's things: an old oak in the middle, round trees and pines, bushes, stumps and red mushrooms beyond the palisade.</summary>
public static class ForestProps
{
    private static readonly Material Bark = new(Color.FromHex("#6B4226"), "bark");
    /// <summary>
    /// Colours the oak's trunk and the stumps alike.
    /// </summary>
    private static readonly Material BarkLight = new(Color.FromHex("#8E5E36"), "bark light");
    private static readonly Material Leaves = new(Color.FromHex("#3E9B3A"), "leaves");
    /// <summary>
    /// Shared by the oak's lighter crowns, the bushes' side lobes and the larger round trees.
    /// </summary>
    private static readonly Material LeavesLight = new(Color.FromHex("#6CC24A"), "leaves light");
    private static readonly Material Pine = new(Color.FromHex("#2E7D46"), "pine");
    private static readonly Material Bush = new(Color.FromHex("#4FAE3F"), "bush");
    private static readonly Material Cap = new(Color.FromHex("#E8413C"), "mushroom cap");
    private static readonly Material Stem = new(Color.FromHex("#F6EBD5"), "mushroom stem");

    /// <summary>A broad old oak in the middle of the clearing, which the fight goes round.</summary>
    public static void Oak()
    {
        // The collider follows the trunk and roots rather than the leaves: its radius is 1.6,
        // while the crown reaches 3.75 out and starts 3.7 up.
        var oak = ArenaProps.Solid("Oak", Vector3.Zero, 1.6f, 5f);
        ArenaProps.Piece(oak, "Roots", MeshKit.Cone(9), Bark, new Vector3(0, 0.5f, 0), new Vector3(3.6f, 1f, 3.6f));
        // Runs up to 4.8, well into the crown, so no gap shows between them.
        ArenaProps.Piece(oak, "Trunk", MeshKit.Cylinder(10), BarkLight, new Vector3(0, 2.4f, 0), new Vector3(2.2f, 4.8f, 2.2f));
        ArenaProps.Piece(oak, "Crown", MeshKit.Sphere(16, 10), Leaves, new Vector3(0, 6.2f, 0), new Vector3(7.5f, 5f, 7.5f));
        ArenaProps.Piece(oak, "Crown Top", MeshKit.Sphere(14, 8), LeavesLight, new Vector3(0.8f, 7.6f, -0.5f), new Vector3(4.4f, 3.2f, 4.4f));
        ArenaProps.Piece(oak, "Crown Side", MeshKit.Sphere(14, 8), LeavesLight, new Vector3(-2.2f, 5.6f, 1f), new Vector3(3.4f, 2.6f, 3.4f));
    }

    public static void Woods()
    {
        // The two belts overlap between radii 31 and 42, which mixes the trees. Separate seeds
        // give each belt its own scatter.
        ArenaProps.Belt("Round Trees", 16, 28.5f, 42f, RoundTree, seed: 5);
        ArenaProps.Belt("Pines", 20, 31f, 48f, PineTree, seed: 17);
    }

    public static void Undergrowth()
    {
        ArenaProps.Belt("Bushes", 14, 27.5f, 32f, (at, size) =>
        {
            ArenaProps.Piece(at, "Bush", MeshKit.Sphere(12, 8), Bush, new Vector3(0, 0.6f, 0), new Vector3(2.4f, 1.6f, 2f) * size);
            // The offset grows with size as the lobe does, so it stays joined to the bush at any
            // scale.
            ArenaProps.Piece(at, "Bush Side", MeshKit.Sphere(12, 8), LeavesLight, new Vector3(1f, 0.45f, 0.3f) * size, new Vector3(1.5f, 1.1f, 1.4f) * size);
        }, seed: 29);
        // The inner radius leaves little to spare: the widest cap reaches in to about 27.2 - 0.65
        // = 26.55, and the wall's cap reaches out to about 26.4.
        ArenaProps.Belt("Mushrooms", 10, 27.2f, 30f, Mushroom, seed: 41);
        ArenaProps.Belt("Stumps", 6, 29f, 34f, (at, size) =>
        {
            ArenaProps.Piece(at, "Stump", MeshKit.Cylinder(10), BarkLight, new Vector3(0, 0.4f, 0), new Vector3(1.4f, 0.8f, 1.4f) * size);
            ArenaProps.Piece(at, "Rings", MeshKit.Cylinder(10), Stem, new Vector3(0, 0.81f * size, 0), new Vector3(1.2f, 0.02f, 1.2f) * size);
        }, seed: 53);
    }

    private static void RoundTree(GameObject at, float size)
    {
        // Height and centre both scale, so the foot stays on the ground: at size 1.2 the centre is
        // 1.8 and the height 3.6.
        ArenaProps.Piece(at, "Trunk", MeshKit.Cylinder(8), Bark, new Vector3(0, 1.5f * size, 0), new Vector3(0.8f, 3f, 0.8f) * size);
        // 1.05 is the middle of Belt's size range, so about half the trees get the lighter leaves,
        // and those are the bigger ones.
        ArenaProps.Piece(at, "Crown", MeshKit.Sphere(14, 8), size > 1.05f ? LeavesLight : Leaves, new Vector3(0, 4.2f * size, 0), new Vector3(4.4f, 4f, 4.4f) * size);
    }

    private static void PineTree(GameObject at, float size)
    {
        ArenaProps.Piece(at, "Trunk", MeshKit.Cylinder(8), Bark, new Vector3(0, 0.8f * size, 0), new Vector3(0.7f, 1.6f, 0.7f) * size);
        // The tiers overlap: at size 1 this cone spans 0.9 to 4.3 and the upper one 3.2 to 6.
        ArenaProps.Piece(at, "Lower", MeshKit.Cone(10), Pine, new Vector3(0, 2.6f * size, 0), new Vector3(4f, 3.4f, 4f) * size);
        ArenaProps.Piece(at, "Upper", MeshKit.Cone(10), Pine, new Vector3(0, 4.6f * size, 0), new Vector3(2.8f, 2.8f, 2.8f) * size);
    }

    private static void Mushroom(GameObject at, float size)
    {
        ArenaProps.Piece(at, "Stem", MeshKit.Cylinder(8), Stem, new Vector3(0, 0.35f * size, 0), new Vector3(0.35f, 0.7f, 0.35f) * size);
        // Its underside drops to about 0.48 at size 1, below the stem's top at 0.7, so the two
        // join.
        ArenaProps.Piece(at, "Cap", MeshKit.Sphere(12, 6), Cap, new Vector3(0, 0.75f * size, 0), new Vector3(1f, 0.55f, 1f) * size);
    }
}
