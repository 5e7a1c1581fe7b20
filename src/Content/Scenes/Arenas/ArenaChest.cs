/*
 * Assembles a chest from simple shapes at a given place and heading, adds a collider and shadow,
 * and attaches the opening animation before returning the `Chest` component. The animation finds
 * its parts by name, so the names given to the shapes matter.
 */
using System.Numerics;
using Clankyard.Content.Models;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>A treasure chest standing in the arena: wooden, banded in gold, a gem on its lock; a shot opens it.</summary>
public static class ArenaChest
{
    private static readonly Material Wood = new(Color.FromHex("#A0602E"), "chest wood");
    private static readonly Material Band = new(Color.FromHex("#FFC93C"), "chest band") { EmissionColor = Color.FromHex("#3A2A00") };
    private static readonly Material Gem = new(Color.FromHex("#7CF3FF"), "chest gem") { EmissionColor = Color.FromHex("#2A8FB0") };

    /// <summary>
    /// `yaw` is in degrees about the vertical axis. The position is where the chest meets the
    /// ground, since the box is 1 high and centred at 0.5.
    /// </summary>
    public static Chest Build(Vector3 position, float yaw)
    {
        var root = new GameObject("Chest") { Layer = BattleLayers.Chests };
        root.Transform.Position = position;
        root.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        Shapes.Part(root, "Box", SharedMeshes.RoundedBox(new Vector3(1.8f, 1f, 1.2f), 0.12f), Wood, new Vector3(0, 0.5f, 0));
        var lid = new GameObject("Lid", root.Transform);
        // The lid's pivot lies on the box's top back edge, half of its 1.2 depth behind the
        // centre, so turning this object swings the lid like a hinge. The top is then moved 0.6
        // forward to sit over the box again.
        lid.Transform.LocalPosition = new Vector3(0, 1f, -0.6f);
        Shapes.Part(lid, "Top", MeshKit.Cylinder(16), Wood, new Vector3(0, 0, 0.6f), new Vector3(1.2f, 1.8f, 0.9f), new Vector3(0, 0, 90));
        Shapes.Part(root, "Band Left", SharedMeshes.RoundedBox(new Vector3(0.16f, 1.5f, 1.26f), 0.05f), Band, new Vector3(-0.6f, 0.78f, 0));
        Shapes.Part(root, "Band Right", SharedMeshes.RoundedBox(new Vector3(0.16f, 1.5f, 1.26f), 0.05f), Band, new Vector3(0.6f, 0.78f, 0));
        Shapes.Part(root, "Lock", SharedMeshes.RoundedBox(new Vector3(0.36f, 0.42f, 0.12f), 0.05f), Band, new Vector3(0, 0.95f, 0.62f));
        Shapes.Part(root, "Gem", MeshKit.Sphere(12, 8), Gem, new Vector3(0, 0.95f, 0.69f), new Vector3(0.18f, 0.18f, 0.1f));
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 1.1f;
        collider.Center = new Vector3(0, 0.8f, 0);
        root.AddComponent<BlobShadow>().Radius = 1.3f;
        // Called once the parts exist. These strings must match the names used above; renaming a
        // part means changing it here too.
        ChestAnimation.Attach(root, "Lid", ["Box", "Lid", "Band Left", "Band Right", "Lock", "Gem"]);
        return root.AddComponent<Chest>();
    }
}
