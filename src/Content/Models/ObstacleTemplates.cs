/*
 * Builds the two breakable arena obstacles as templates, usable directly through the properties or
 * by address once Register has run. Each recipe prepares both states up front: an intact object
 * carrying the collider, and ruins that start inactive, so breaking needs only to switch between
 * parts that already exist. The crate's behaviour sits on the root and also receives loose planks
 * and dust, while the pylon's sits on the intact object itself.
 */
using System.Numerics;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Models;

/// <summary>
/// Arena obstacles of both kinds: "Obstacle/Crate" bursts into planks that fly off and leaves a
/// scorched base; "Obstacle/Pylon" vanishes in a puff and leaves a stump of rubble.
/// </summary>
public static class ObstacleTemplates
{
    public const string Crate = "Obstacle/Crate";
    public const string Pylon = "Obstacle/Pylon";

    private static readonly Color Wood = Color.FromHex("#C98A4B");
    private static readonly Color WoodDark = Color.FromHex("#8A5A2E");
    private static readonly Color Band = Color.FromHex("#5B6275");
    private static readonly Color Stone = Color.FromHex("#B9C0CF");
    private static readonly Color StoneDark = Color.FromHex("#7E879A");
    private static readonly Color Scorch = Color.FromHex("#3B3A40");

    /// <summary>The recipes themselves, for scenes that place obstacles as they are built.</summary>
    public static Template CrateTemplate { get; } = new("Crate", BuildCrate);

    public static Template PylonTemplate { get; } = new("Pylon", BuildPylon);

    /// <summary>
    /// Publishes the same template instances the properties return, so a crate placed by a scene
    /// and one loaded by address come from one recipe.
    /// </summary>
    public static void Register()
    {
        Addressables.Register(Crate, CrateTemplate);
        Addressables.Register(Pylon, PylonTemplate);
    }

    private static void BuildCrate(GameObject root)
    {
        // Nearly all the crate's measures derive from this edge length. The root is at floor
        // level, so the box and its collider are centred at size / 2 and span 0 to 2.1.
        const float size = 2.1f;
        root.Layer = BattleLayers.Obstacles;
        var wood = new Material(Wood, "crate wood");
        var dark = new Material(WoodDark, "crate plank");
        var band = new Material(Band, "crate band");

        var whole = new GameObject("Crate", root.Transform) { Layer = BattleLayers.Obstacles };
        Shapes.Part(whole, "Box", SharedMeshes.RoundedBox(new Vector3(size, size, size), 0.1f), wood, new Vector3(0, size / 2f, 0));
        Shapes.Part(whole, "Band Top", SharedMeshes.RoundedBox(new Vector3(size + 0.06f, 0.16f, size + 0.06f), 0.05f), band, new Vector3(0, size * 0.8f, 0));
        Shapes.Part(whole, "Band Low", SharedMeshes.RoundedBox(new Vector3(size + 0.06f, 0.16f, size + 0.06f), 0.05f), band, new Vector3(0, size * 0.2f, 0));
        // Lies on the front face: 1.05 + 0.03 puts the back of this 0.06 thick plank flush with
        // the box. Its length of 2.52 stays inside the face's diagonal of about 2.97.
        Shapes.Part(whole, "Cross", SharedMeshes.RoundedBox(new Vector3(0.18f, size * 1.2f, 0.06f), 0.04f), dark, new Vector3(0, size / 2f, size / 2f + 0.03f), null, new Vector3(0, 0, 45));
        var box = whole.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, size, size);
        box.Center = new Vector3(0, size / 2f, 0);

        var pieces = new GameObject("Pieces", root.Transform);
        var plank = SharedMeshes.RoundedBox(new Vector3(size * 0.5f, size * 0.5f, 0.16f), 0.04f);
        // Fills the crate with two sheets of four planks, each plank half the crate wide and high.
        // The lowest bit of i picks the x side, the next the height, and i < 4 the back sheet: i =
        // 5 gives x 0.525, y 0.525, z 0.84.
        for (var i = 0; i < 8; i++)
        {
            var x = (i % 2 == 0 ? -0.25f : 0.25f) * size;
            var y = ((i / 2) % 2 == 0 ? 0.25f : 0.75f) * size;
            var z = (i < 4 ? -0.4f : 0.4f) * size;
            var piece = Shapes.Part(pieces, "Plank " + i, plank, i % 3 == 0 ? dark : wood, new Vector3(x, y, z), null, new Vector3(0, i * 23f, i * 11f));
            // Debris meets only ground and other debris, so flying planks neither push robots nor
            // stop shots.
            piece.Layer = BattleLayers.Debris;
            var collider = piece.AddComponent<BoxCollider>();
            collider.Size = new Vector3(size * 0.5f, size * 0.5f, 0.16f);
            var body = piece.AddComponent<Rigidbody>();
            // Kinematic bodies are not moved by forces or gravity, so the planks hold their places
            // until this is turned off.
            body.IsKinematic = true;
            body.Mass = 0.6f;
            body.Drag = 0.6f;
        }

        // Hidden until the break; otherwise the planks would show together with the whole crate.
        pieces.SetActive(false);

        var ruins = new GameObject("Ruins", root.Transform);
        Shapes.Part(ruins, "Scorch", MeshKit.Cylinder(20), new Material(Scorch.WithAlpha(0.6f), "scorch"), new Vector3(0, 0.02f, 0), new Vector3(size * 1.4f, 0.02f, size * 1.4f));
        Shapes.Part(ruins, "Stub", SharedMeshes.RoundedBox(new Vector3(size, 0.22f, size), 0.05f), dark, new Vector3(0, 0.11f, 0));
        ruins.SetActive(false);

        // The dust hangs on the root, not on the intact crate, so hiding the crate does not hide
        // the burst. All 18 puffs start at time 0, then double in size while fading to zero alpha
        // in the same colour.
        var dust = Effects.Bursts.OneShot(root, "Dust", 1f, new Vector3(0, size / 2f, 0));
        dust.AddBurst(0f, 18);
        dust.StartLifetime = new FloatRange(0.5f, 0.9f);
        dust.StartSpeed = new FloatRange(1.5f, 4f);
        dust.StartSize = new FloatRange(0.4f, 0.8f);
        dust.StartColor = Color.FromHex("#E8D3B0").WithAlpha(0.7f);
        dust.EndColor = Color.FromHex("#E8D3B0").WithAlpha(0f);
        dust.EndSizeMultiplier = 2f;
        dust.Texture = TextureKit.SoftDot();

        // The component lives on the root, which holds the crate, planks and ruins as separate
        // children, so it stays active whichever of them is switched off. The shadow is on the
        // root for the same reason.
        var obstacle = root.AddComponent<DestroyableObstacle>();
        obstacle._generalObj = whole;
        obstacle._collider = box;
        obstacle._partsContainer = pieces.Transform;
        obstacle._vfxes = [dust];
        obstacle._upwardShift = new Vector3(0, 0.6f, 0);
        obstacle._ruins = ruins;
        root.AddComponent<BlobShadow>().Radius = size * 0.8f;
    }

    private static void BuildPylon(GameObject root)
    {
        var stone = new Material(Stone, "pylon stone");
        var dark = new Material(StoneDark, "pylon base");

        // The pylon itself switches off when broken; its rubble stands beside it, so it stays.
        var pylon = new GameObject("Pylon", root.Transform) { Layer = BattleLayers.Obstacles };
        Shapes.Part(pylon, "Base", SharedMeshes.RoundedBox(new Vector3(1.5f, 0.5f, 1.5f), 0.1f), dark, new Vector3(0, 0.25f, 0));
        Shapes.Part(pylon, "Column", MeshKit.Cylinder(10), stone, new Vector3(0, 1.7f, 0), new Vector3(1f, 1.2f, 1f));
        Shapes.Part(pylon, "Cap", SharedMeshes.RoundedBox(new Vector3(1.4f, 0.35f, 1.4f), 0.1f), dark, new Vector3(0, 3.05f, 0));
        // One box stands in for base, column and cap. It spans 0 to 3.2 in height and is slightly
        // narrower than the 1.5 wide base.
        var box = pylon.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.3f, 3.2f, 1.3f);
        box.Center = new Vector3(0, 1.6f, 0);
        // Placed on the pylon rather than the root, so the shadow goes when the pylon is switched
        // off.
        pylon.AddComponent<BlobShadow>().Radius = 1f;

        var ruins = new GameObject("Ruins", root.Transform);
        // Same mesh, material and position as the intact base, so the base seems to stay in place
        // while the column above it is replaced by a short tilted stump.
        Shapes.Part(ruins, "Base", SharedMeshes.RoundedBox(new Vector3(1.5f, 0.5f, 1.5f), 0.1f), dark, new Vector3(0, 0.25f, 0));
        Shapes.Part(ruins, "Stump", MeshKit.Cylinder(10), stone, new Vector3(0, 0.7f, 0), new Vector3(1f, 0.25f, 1f), new Vector3(8, 0, 5));
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns around the base, offset by 0.4 radians so that no piece lies on an
            // axis. At radius 1.1 the first lands at about x 1.01, z 0.43, beyond the base's half
            // width of 0.75.
            var angle = i * MathF.PI / 2f + 0.4f;
            Shapes.Part(ruins, "Rubble " + i, SharedMeshes.RoundedBox(0.12f), stone, new Vector3(MathF.Cos(angle) * 1.1f, 0.15f, MathF.Sin(angle) * 1.1f), new Vector3(0.45f, 0.3f, 0.4f), new Vector3(0, i * 40f, 10f));
        }

        ruins.SetActive(false);
        var obstacle = pylon.AddComponent<StaticObstacle>();
        obstacle._ruins = ruins;
    }
}
