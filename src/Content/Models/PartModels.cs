/*
 * Builds robot parts and the workshop coin by adding scaled primitive meshes under a given object,
 * with sizes computed from the level. Chassis, Body and Cannon first ask Paint for four materials
 * chosen by skin, and Paint and Coin both go through Shared, which keeps one material per name.
 * Child names are a contract: PartTemplates looks up "Deck", "Hull", "Turret" and the muzzle
 * points, and its animations address pieces by name. Renaming a part or nesting it deeper can
 * therefore break lookups or animation without a compile error.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Models;

/// <summary>
/// Robot parts modelled from the mesh kit. Higher levels are bigger, carry more plates, thicker
/// barrels and brighter glowing accents; skins 0 to 4 are distinct paint schemes. Sizes agree
/// with the mount offsets in the positioning settings: a chassis is 0.55 + 0.07 × level tall,
/// a body 0.8 + 0.1 × level, and a cannon sits on top of the body.
/// </summary>
public static class PartModels
{
    /// <summary>
    /// Levels run from 0 to 6. PartTemplates registers each level with each skin, so raising this
    /// adds addresses as well as larger models.
    /// </summary>
    public const int Levels = 7;
    /// <summary>
    /// Must not exceed the length of Schemes or Glows: Paint clamps the skin to this range and then
    /// indexes both arrays.
    /// </summary>
    public const int MeshSkins = 5;

    /// <summary>
    /// Keyed by material name and kept for the life of the process. Touch it only under the lock in
    /// Shared.
    /// </summary>
    private static readonly Dictionary<string, Material> Materials = new();

    // Main, second and trim colour of each paint scheme.
    private static readonly (string Main, string Second, string Trim)[] Schemes =
    [
        ("#FF8A1F", "#FFC83D", "#2E3450"),
        ("#3E8BFF", "#8FD3FF", "#1E2748"),
        ("#4CD964", "#C6F36B", "#24402E"),
        ("#B26BFF", "#FF7AD9", "#2A1E48"),
        ("#FF4D6D", "#FFD1DC", "#3A1E2A"),
    ];

    /// <summary>
    /// Indexed by skin in step with Schemes, so a new scheme needs a glow here too.
    /// </summary>
    private static readonly string[] Glows = ["#31E1FF", "#FF9A2E", "#8CFF3A", "#FF4FD8", "#FF3B3B"];

    /// <summary>
    /// Runs from 0.55 at level 0 to 0.97 at level 6; the chassis pieces scale their heights from
    /// it.
    /// </summary>
    public static float ChassisHeight(int level) => 0.55f + 0.07f * level;

    public static float BodyHeight(int level) => 0.8f + 0.1f * level;

    /// <summary>
    /// Adds each piece directly under the root, because the battle chassis takes the root's
    /// children as the pieces to animate and to throw apart. A name starting with "Wheel" makes a
    /// piece spin during the walk, while the others bob.
    /// </summary>
    public static void Chassis(GameObject root, int level, int skin)
    {
        var (main, second, trim, glow) = Paint(level, skin);
        var width = 1.5f + 0.13f * level;
        var length = 1.7f + 0.14f * level;
        var height = ChassisHeight(level);
        // The height of 0.8 and the centre at 0.4 of the chassis height put the bottom of the
        // track on the floor.
        var track = SharedMeshes.RoundedBox(new Vector3(0.38f + 0.03f * level, height * 0.8f, length), 0.16f);
        Shapes.Part(root, "Track L", track, trim, new Vector3(-width / 2f, height * 0.4f, 0));
        Shapes.Part(root, "Track R", track, trim, new Vector3(width / 2f, height * 0.4f, 0));
        // Integer division gives 3 wheels a side at levels 0 to 2, 4 at levels 3 to 5 and 5 at
        // level 6. Having at least 3 also keeps the spacing below from dividing by zero.
        var wheels = 3 + level / 3;
        var wheel = MeshKit.Cylinder(16);
        for (var i = 0; i < wheels; i++)
        {
            // Spreads the wheels evenly from -0.36 to +0.36 of the length. At level 0 the length
            // is 1.7, giving z = -0.612, 0 and 0.612.
            var z = -length * 0.36f + i * (length * 0.72f / (wheels - 1));
            // The x offset is the track's half width plus 0.02, so the wheel stays just proud of
            // the track's outer face at any level. The turn about z lays the cylinder's axis
            // sideways.
            Shapes.Part(root, $"Wheel L{i}", wheel, second, new Vector3(-width / 2f - 0.21f - 0.015f * level, height * 0.4f, z), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(0, 0, 90));
            Shapes.Part(root, $"Wheel R{i}", wheel, second, new Vector3(width / 2f + 0.21f + 0.015f * level, height * 0.4f, z), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(0, 0, 90));
        }

        Shapes.Part(root, "Deck", SharedMeshes.RoundedBox(new Vector3(width - 0.2f, height * 0.45f, length * 0.85f), 0.12f), main, new Vector3(0, height * 0.75f, 0));
        // Skirts alternate sides, and i / 2 moves each further pair 0.5 forward. Level 6 has
        // three: left and right at the back, then a left one ahead of them.
        for (var i = 0; i < level / 2; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            Shapes.Part(root, $"Skirt {i}", MeshKit.Wedge(), main, new Vector3(side * (width / 2f + 0.05f), height * 0.7f, -length * 0.25f + (i / 2) * 0.5f), new Vector3(0.12f, 0.3f, 0.45f), new Vector3(0, side * 90f, 0));
        }

        Shapes.Part(root, "Light", MeshKit.Sphere(12, 8), glow, new Vector3(0, height * 0.75f, length * 0.43f), new Vector3(0.16f + 0.02f * level));
        if (level >= 3)
        {
            // Glowing strips along the tracks.
            Shapes.Part(root, "Strip L", SharedMeshes.RoundedBox(new Vector3(0.08f, 0.08f, length * 0.7f), 0.03f), glow, new Vector3(-width / 2f - 0.2f - 0.03f * level, height * 0.78f, 0));
            Shapes.Part(root, "Strip R", SharedMeshes.RoundedBox(new Vector3(0.08f, 0.08f, length * 0.7f), 0.03f), glow, new Vector3(width / 2f + 0.2f + 0.03f * level, height * 0.78f, 0));
        }

        if (level >= 4)
        {
            // Rams on the front corners.
            for (var i = 0; i < 2; i++)
            {
                var side = i == 0 ? -1f : 1f;
                // The quarter turn about x lays the cone along z, so its y scale of 0.1 × level
                // becomes its forward reach: 0.4 at level 4, 0.6 at level 6.
                Shapes.Part(root, $"Ram {i}", MeshKit.Cone(10), trim, new Vector3(side * width * 0.42f, height * 0.45f, length / 2f + 0.12f), new Vector3(0.22f, 0.1f * level, 0.22f), new Vector3(90, 0, 0));
            }
        }
    }

    public static void Body(GameObject root, int level, int skin)
    {
        var (main, second, trim, glow) = Paint(level, skin);
        var height = BodyHeight(level);
        var width = 1.25f + 0.08f * level;
        var depth = 1.1f + 0.07f * level;
        // Fills the lowest 0.78 of the body height, standing on the root's origin.
        Shapes.Part(root, "Hull", SharedMeshes.RoundedBox(new Vector3(width, height * 0.78f, depth), 0.24f), main, new Vector3(0, height * 0.39f, 0));
        // Spans 0.70 to 1.00 of the height, so it sinks a little into the hull and its top meets
        // BodyHeight, where the cannon is mounted.
        Shapes.Part(root, "Head", SharedMeshes.RoundedBox(new Vector3(width * 0.62f, height * 0.3f, depth * 0.66f), 0.16f), second, new Vector3(0, height * 0.85f, 0.05f));
        // Centred on the head's front face (half of 0.66 depth, plus the head's own 0.05 shift),
        // so half its thickness stands out.
        Shapes.Part(root, "Visor", SharedMeshes.RoundedBox(new Vector3(width * 0.5f, height * 0.11f, 0.08f), 0.05f), glow, new Vector3(0, height * 0.86f, depth * 0.33f + 0.05f));
        Shapes.Part(root, "Chest", SharedMeshes.RoundedBox(new Vector3(width * 0.6f, height * 0.28f, 0.1f), 0.05f), trim, new Vector3(0, height * 0.38f, depth / 2f));
        Shapes.Part(root, "Core", MeshKit.Sphere(12, 8), glow, new Vector3(0, height * 0.38f, depth / 2f + 0.05f), new Vector3(0.14f + 0.02f * level));

        // One more armour plate on each shoulder every other level.
        for (var i = 0; i <= level / 2; i++)
        {
            // Plates stack downward from 0.62 of the height. Level 6 has four pairs, the last
            // centred at 0.14; each is 0.18 high with a step of 0.16, so neighbours overlap
            // slightly.
            var y = height * (0.62f - i * 0.16f);
            Shapes.Part(root, $"Plate L{i}", SharedMeshes.RoundedBox(new Vector3(0.16f, height * 0.18f, depth * 0.8f), 0.06f), trim, new Vector3(-width / 2f - 0.06f, y, 0));
            Shapes.Part(root, $"Plate R{i}", SharedMeshes.RoundedBox(new Vector3(0.16f, height * 0.18f, depth * 0.8f), 0.06f), trim, new Vector3(width / 2f + 0.06f, y, 0));
        }

        if (level >= 2)
        {
            // Glowing vents down the sides, one more pair every other level.
            for (var i = 0; i < level / 2; i++)
            {
                // Vents climb from 0.2 of the height. They reach 0.175 out from the hull against
                // the plates' 0.14, so they remain visible where the two cross.
                var y = height * (0.2f + i * 0.12f);
                Shapes.Part(root, $"Vent L{i}", SharedMeshes.RoundedBox(new Vector3(0.05f, 0.06f, depth * 0.5f), 0.02f), glow, new Vector3(-width / 2f - 0.15f, y, 0));
                Shapes.Part(root, $"Vent R{i}", SharedMeshes.RoundedBox(new Vector3(0.05f, 0.06f, depth * 0.5f), 0.02f), glow, new Vector3(width / 2f + 0.15f, y, 0));
            }
        }

        if (level >= 5)
        {
            for (var i = 0; i < 2; i++)
            {
                var side = i == 0 ? -1f : 1f;
                // The tilt changes sign with the side, making the two spikes mirror images.
                Shapes.Part(root, $"Spike {i}", MeshKit.Cone(10), trim, new Vector3(side * (width / 2f + 0.08f), height * 0.78f, 0), new Vector3(0.22f, 0.45f, 0.22f), new Vector3(0, 0, -side * 35f));
            }
        }

        if (level >= 3)
        {
            Shapes.Part(root, "Antenna", MeshKit.Cylinder(8), trim, new Vector3(width * 0.25f, height + 0.15f, -0.15f), new Vector3(0.05f, 0.4f, 0.05f));
            Shapes.Part(root, "Antenna Tip", MeshKit.Sphere(10, 6), glow, new Vector3(width * 0.25f, height + 0.38f, -0.15f), new Vector3(0.14f));
        }
    }

    /// <summary>Name of the pivot that carries barrel <paramref name="index"/>, its muzzle and its firing point.</summary>
    public static string Gun(int index) => "Gun " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Name of the empty at the tip of barrel <paramref name="index"/>, where shots start.</summary>
    public static string MuzzlePoint(int index) => "Muzzle Point " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One barrel every three levels (up to three), thicker and longer with each level.</summary>
    public static int Barrels(int level) => 1 + Math.Clamp(level, 0, Levels - 1) / 3;

    public static void Cannon(GameObject root, int level, int skin)
    {
        var (main, second, trim, glow) = Paint(Math.Max(0, level), skin);
        // A negative level is built as level 0. Sizes have no upper limit here, while Barrels
        // stops counting at the top level.
        var l = Math.Max(0, level);
        // PartTemplates calls Barrels as well to attach a firing component and a recoil clip per
        // barrel, so both must take the count from that method.
        var barrels = Barrels(l);
        var thickness = 0.2f + 0.035f * l;
        var length = 0.9f + 0.12f * l;
        var height = 0.2f + 0.015f * l;
        Shapes.Part(root, "Turret", SharedMeshes.RoundedBox(new Vector3(0.55f + 0.1f * barrels + 0.03f * l, 0.34f + 0.03f * l, 0.6f + 0.03f * l), 0.12f), main, new Vector3(0, 0.17f + 0.015f * l, 0));
        for (var i = 0; i < barrels; i++)
        {
            // Centres the row on x = 0. Level 6 has three barrels 0.41 thick, so with the 0.06 gap
            // they stand at -0.47, 0 and 0.47; a single barrel lands at 0.
            var x = (i - (barrels - 1) / 2f) * (thickness + 0.06f);
            // The recoil clip moves this pivot by name, so whatever hangs under it kicks back
            // together while the turret stays still.
            var gun = new GameObject(Gun(i), root.Transform);
            gun.Transform.LocalPosition = new Vector3(x, height, 0.2f);
            Shapes.Part(gun, $"Barrel {i}", MeshKit.Cylinder(14), second, new Vector3(0, 0, length / 2f), new Vector3(thickness, length / 2f, thickness), new Vector3(90, 0, 0));
            Shapes.Part(gun, $"Muzzle {i}", SharedMeshes.Torus(0.22f), trim, new Vector3(0, 0, length), new Vector3(thickness * 1.5f), new Vector3(90, 0, 0));
            if (l >= 6)
            {
                Shapes.Part(gun, $"Tip {i}", SharedMeshes.Torus(0.25f), glow, new Vector3(0, 0, length + 0.02f), new Vector3(thickness * 1.1f), new Vector3(90, 0, 0));
            }

            if (l >= 2)
            {
                // A glowing coil around the barrel from level 2 on.
                Shapes.Part(gun, $"Coil {i}", SharedMeshes.Torus(0.18f), glow, new Vector3(0, 0, length * 0.45f), new Vector3(thickness * 1.35f), new Vector3(90, 0, 0));
            }

            // An empty 0.05 beyond the muzzle ring, at 1.67 from the pivot for level 6.
            // PartTemplates puts the Barrel component on it, and as a child of the pivot it
            // follows the recoil.
            new GameObject(MuzzlePoint(i), gun.Transform).Transform.LocalPosition = new Vector3(0, 0, length + 0.05f);
        }

        if (l >= 4)
        {
            // An armoured shroud over the breech.
            Shapes.Part(root, "Shroud", SharedMeshes.RoundedBox(new Vector3(0.5f + (thickness + 0.06f) * barrels, 0.16f, 0.5f), 0.06f), trim, new Vector3(0, height + thickness * 0.6f, 0.35f));
        }

        Shapes.Part(root, "Sight", MeshKit.Sphere(10, 6), glow, new Vector3(0, 0.38f + 0.03f * l, 0.1f), new Vector3(0.12f + 0.015f * l));
    }

    /// <summary>The workshop's coin: a fat gold coin standing on its rim.</summary>
    public static void Coin(GameObject root)
    {
        var gold = Shared("coin gold", Color.FromHex("#FFC83D"), Color.FromHex("#3A2800"));
        var rim = Shared("coin rim", Color.FromHex("#E89A1A"), Color.Black);
        // The turn about x stands the disc upright, with its flat faces along z.
        Shapes.Part(root, "Coin", MeshKit.Cylinder(24), gold, new Vector3(0, 0.55f, 0), new Vector3(0.9f, 0.12f, 0.9f), new Vector3(90, 0, 0));
        Shapes.Part(root, "Rim", SharedMeshes.Torus(0.12f, 28, 10), rim, new Vector3(0, 0.55f, 0), new Vector3(0.9f), new Vector3(90, 0, 0));
    }

    /// <summary>
    /// Out-of-range skins fall back to the nearest scheme. Main, second and trim do not depend on
    /// level, so a skin's parts share them across levels; glow strength does, from 0.45 at level 0
    /// to 0.99 at level 6, so its name carries the level too.
    /// </summary>
    private static (Material Main, Material Second, Material Trim, Material Glow) Paint(int level, int skin)
    {
        var scheme = Schemes[Math.Clamp(skin, 0, MeshSkins - 1)];
        var glowColor = Color.FromHex(Glows[Math.Clamp(skin, 0, MeshSkins - 1)]);
        var strength = 0.45f + 0.09f * level;
        return (
            Shared($"part main {skin}", Color.FromHex(scheme.Main), Color.Black),
            Shared($"part second {skin}", Color.FromHex(scheme.Second), Color.Black),
            Shared($"part trim {skin}", Color.FromHex(scheme.Trim), Color.Black),
            Shared($"part glow {skin} {level}", glowColor, glowColor.Scaled(strength)));
    }

    /// <summary>
    /// Colour and emission count only on the first call for a name; later calls get the stored
    /// material whatever they pass. The name must therefore include everything that varies, and
    /// changing a returned material changes each part that uses it.
    /// </summary>
    private static Material Shared(string name, Color color, Color emission)
    {
        // Lookup and insertion share one lock, so two threads asking for the same name cannot each
        // create a material.
        lock (Materials)
        {
            if (!Materials.TryGetValue(name, out var material))
            {
                material = new Material(color, name) { EmissionColor = emission };
                Materials[name] = material;
            }

            return material;
        }
    }
}
