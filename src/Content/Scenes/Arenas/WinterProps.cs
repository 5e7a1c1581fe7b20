/*
 * Builds winter's scenery from simple meshes and shared materials. WinterArenaScene's plan lists
 * the five public methods as actions, and ArenaSet.Dress calls them in turn. Spire stands solid at
 * the origin; the rest scatter their pieces through ArenaProps.Belt, whose fixed seeds repeat the
 * same layout each run. SnowyPine and Snowman build one prop at the spot and size that Belt gives
 * them.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>Winter's things: an ice spire in the middle, snowy pines, drifts, ice crystals and snowmen beyond the ice wall.</summary>
public static class WinterProps
{
    private static readonly Material Ice = new(Color.FromHex("#9ED8F7"), "ice") { EmissionColor = Color.FromHex("#123A52") };
    private static readonly Material IceDeep = new(Color.FromHex("#5AB4EA"), "deep ice") { EmissionColor = Color.FromHex("#0E2C48") };
    /// <summary>
    /// Shared by the spire's mound, the pines' snow and the snowmen, so a tint here shows on all
    /// three.
    /// </summary>
    private static readonly Material Snow = new(Color.FromHex("#FFFFFF"), "snow");
    private static readonly Material SnowShade = new(Color.FromHex("#DCEAF7"), "snow shade");
    private static readonly Material Pine = new(Color.FromHex("#2F6F5E"), "winter pine");
    private static readonly Material Bark = new(Color.FromHex("#5A3E2B"), "winter bark");
    private static readonly Material Carrot = new(Color.FromHex("#FF8A1F"), "carrot");
    private static readonly Material Coal = new(Color.FromHex("#222633"), "coal");

    /// <summary>A cluster of ice crystals in the middle of the arena, which the fight goes round.</summary>
    public static void Spire()
    {
        // The height exceeds twice the radius, so Solid keeps it at 5 and centres the collider at
        // 2.5.
        var spire = ArenaProps.Solid("Ice Spire", Vector3.Zero, 2.2f, 5f);
        // Centred at ground level, so half is buried and a dome 0.8 high hides the crystals' feet.
        ArenaProps.Piece(spire, "Mound", MeshKit.Sphere(16, 8), Snow, new Vector3(0, 0, 0), new Vector3(5.6f, 1.6f, 5.6f));
        ArenaProps.Piece(spire, "Crystal", MeshKit.Cone(6), Ice, new Vector3(0, 2.6f, 0), new Vector3(2f, 5.6f, 2f));
        // The tilt about Z leans this crystal outward, away from the tall one; its partner on the
        // right takes the opposite sign.
        ArenaProps.Piece(spire, "Crystal Left", MeshKit.Cone(6), IceDeep, new Vector3(-1.2f, 1.6f, 0.4f), new Vector3(1.3f, 3.4f, 1.3f), new Vector3(0, 0, 22));
        ArenaProps.Piece(spire, "Crystal Right", MeshKit.Cone(6), Ice, new Vector3(1.1f, 1.4f, -0.5f), new Vector3(1.1f, 2.8f, 1.1f), new Vector3(12, 0, -25));
    }

    public static void Woods() => ArenaProps.Belt("Snowy Pines", 24, 29f, 48f, SnowyPine, seed: 7);

    /// <summary>
    /// The centre stays 0.5 below ground at any size, so a shallow cap shows, from about 0.46 high
    /// at size 0.8 to 1.06 at 1.3.
    /// </summary>
    public static void Drifts() => ArenaProps.Belt("Drifts", 14, 27.5f, 40f, (at, size) =>
        ArenaProps.Piece(at, "Drift", MeshKit.Sphere(16, 8), SnowShade, new Vector3(0, -0.5f, 0), new Vector3(7f, 2.4f, 4.5f) * size), seed: 19);

    public static void IceCrystals() => ArenaProps.Belt("Ice Crystals", 10, 27.3f, 33f, (at, size) =>
    {
        // The cone is a little longer than twice its centre height, which sinks the base slightly
        // and helps hide the edge that the tilt lifts.
        ArenaProps.Piece(at, "Shard", MeshKit.Cone(6), Ice, new Vector3(0, 1f * size, 0), new Vector3(0.9f, 2.2f, 0.9f) * size, new Vector3(8, 0, 10));
        ArenaProps.Piece(at, "Shard Small", MeshKit.Cone(6), IceDeep, new Vector3(0.6f, 0.6f, 0.2f) * size, new Vector3(0.6f, 1.3f, 0.6f) * size, new Vector3(-6, 0, -24));
    }, seed: 31);

    /// <summary>
    /// Three props make steps of 120 degrees, and Belt's scatter adds up to 84 more, so the spacing
    /// is loose but the order holds.
    /// </summary>
    public static void Snowmen() => ArenaProps.Belt("Snowmen", 3, 28f, 30f, Snowman, seed: 43);

    private static void SnowyPine(GameObject at, float size)
    {
        ArenaProps.Piece(at, "Trunk", MeshKit.Cylinder(8), Bark, new Vector3(0, 0.7f * size, 0), new Vector3(0.6f, 1.4f, 0.6f) * size);
        ArenaProps.Piece(at, "Lower", MeshKit.Cone(10), Pine, new Vector3(0, 2.4f * size, 0), new Vector3(3.8f, 3.2f, 3.8f) * size);
        // Shares its tip with the cone below, at 4.0 for size 1, but flares wider: at its lower
        // edge, 2.2 up, it is 1.3 in radius against the pine's 1.07. Without that the snow would
        // be hidden inside the green.
        ArenaProps.Piece(at, "Lower Snow", MeshKit.Cone(10), Snow, new Vector3(0, 3.1f * size, 0), new Vector3(2.6f, 1.8f, 2.6f) * size);
        ArenaProps.Piece(at, "Upper", MeshKit.Cone(10), Pine, new Vector3(0, 4.1f * size, 0), new Vector3(2.4f, 2.4f, 2.4f) * size);
        ArenaProps.Piece(at, "Upper Snow", MeshKit.Cone(10), Snow, new Vector3(0, 4.75f * size, 0), new Vector3(1.3f, 1.2f, 1.3f) * size);
    }

    private static void Snowman(GameObject at, float size)
    {
        // Here size scales each whole offset as well as each ball, so the balls keep overlapping
        // and the face stays on the head.
        ArenaProps.Piece(at, "Base", MeshKit.Sphere(16, 10), Snow, new Vector3(0, 0.9f, 0) * size, new Vector3(1.9f) * size);
        ArenaProps.Piece(at, "Belly", MeshKit.Sphere(16, 10), Snow, new Vector3(0, 2.2f, 0) * size, new Vector3(1.4f) * size);
        ArenaProps.Piece(at, "Head", MeshKit.Sphere(14, 10), Snow, new Vector3(0, 3.2f, 0) * size, new Vector3(1f) * size);
        // The quarter turn about X points the cone along +Z, the snowman's front. Its base sits
        // 0.35 out, inside the head's 0.5 radius, so it looks pushed in. Belt's random turn
        // decides which way the face looks.
        ArenaProps.Piece(at, "Nose", MeshKit.Cone(8), Carrot, new Vector3(0, 3.2f, 0.6f) * size, new Vector3(0.18f, 0.5f, 0.18f) * size, new Vector3(90, 0, 0));
        // The offset from the head's centre is about 0.51 long, so the eye sits on the surface
        // with roughly half of it showing.
        ArenaProps.Piece(at, "Eye Left", MeshKit.Sphere(8, 6), Coal, new Vector3(-0.18f, 3.38f, 0.44f) * size, new Vector3(0.12f) * size);
        ArenaProps.Piece(at, "Eye Right", MeshKit.Sphere(8, 6), Coal, new Vector3(0.18f, 3.38f, 0.44f) * size, new Vector3(0.12f) * size);
    }
}
