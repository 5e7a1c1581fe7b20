/*
 * Assembles a tank robot from simple meshes under one root object and returns that root. The parts
 * are placed relative to the root, whose origin is at ground level between the tracks, and the
 * robot faces +Z. Each call makes its own set of materials, which several parts of that robot
 * share.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Content.Models;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Demo;

/// <summary>A chunky little tank robot made of mesh-kit parts, with shared materials.</summary>
public static class DemoRobot
{
    public static GameObject Build(string name, Vector3 position, Color body, Color accent)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        // Shared by the body and the left arm, while the accent colours the head and the muzzle;
        // changing either material recolours both of its parts.
        var bodyMat = new Material(body, "robot body");
        var accentMat = new Material(accent, "robot accent");
        var steel = new Material(UIKit.Steel, "robot steel");
        var dark = new Material(Palette.SteelDark, "robot dark");
        var cream = new Material(Palette.Cream, "robot cream");
        var glow = new Material(UIKit.Cyan, "robot eye") { EmissionColor = Color.FromHex("#2AB8C8") };
        var tip = new Material(Palette.Red, "robot light") { EmissionColor = Color.FromHex("#C0203C") };
        var gold = new Material(Palette.Gold, "robot gold") { EmissionColor = Color.FromHex("#4A3000") };

        // Half of the 0.5 height equals the 0.25 offset, so the tracks rest exactly at the root's
        // height.
        var track = SharedMeshes.RoundedBox(new Vector3(0.42f, 0.5f, 1.7f), 0.2f);
        Shapes.Part(root, "Track L", track, dark, new Vector3(-0.78f, 0.25f, 0));
        Shapes.Part(root, "Track R", track, dark, new Vector3(0.78f, 0.25f, 0));
        var wheel = MeshKit.Cylinder(18);
        for (var i = 0; i < 3; i++)
        {
            // Places the wheels at -0.55, 0 and 0.55 along the track.
            var z = -0.55f + i * 0.55f;
            // The quarter turn about Z lays the cylinder's axis sideways, so the 0.06 scale
            // becomes the wheel's thickness. At 1.0 it stands just outside the track, whose face
            // is at 0.99.
            Shapes.Part(root, $"Wheel L{i}", wheel, gold, new Vector3(-1.0f, 0.25f, z), new Vector3(0.34f, 0.06f, 0.34f), new Vector3(0, 0, 90));
            Shapes.Part(root, $"Wheel R{i}", wheel, gold, new Vector3(1.0f, 0.25f, z), new Vector3(0.34f, 0.06f, 0.34f), new Vector3(0, 0, 90));
        }

        Shapes.Part(root, "Chassis", SharedMeshes.RoundedBox(new Vector3(1.3f, 0.36f, 1.5f), 0.14f), steel, new Vector3(0, 0.6f, 0));
        Shapes.Part(root, "Body", SharedMeshes.RoundedBox(new Vector3(1.36f, 0.95f, 1.16f), 0.26f), bodyMat, new Vector3(0, 1.2f, 0));
        // Centred on the body's front face, 1.16 / 2 = 0.58, so half of the plate shows.
        Shapes.Part(root, "Chest", SharedMeshes.RoundedBox(new Vector3(0.86f, 0.42f, 0.12f), 0.06f), cream, new Vector3(0, 1.12f, 0.58f));
        Shapes.Part(root, "Chest Light", MeshKit.Sphere(), glow, new Vector3(0, 1.12f, 0.65f), new Vector3(0.16f));
        Shapes.Part(root, "Head", SharedMeshes.RoundedBox(new Vector3(0.92f, 0.6f, 0.8f), 0.22f), accentMat, new Vector3(0, 1.98f, 0.02f));
        Shapes.Part(root, "Visor", SharedMeshes.RoundedBox(new Vector3(0.7f, 0.2f, 0.1f), 0.08f), glow, new Vector3(0, 2.02f, 0.41f));
        Shapes.Part(root, "Antenna", MeshKit.Cylinder(10), steel, new Vector3(0.26f, 2.5f, -0.1f), new Vector3(0.06f, 0.5f, 0.06f));
        Shapes.Part(root, "Antenna Tip", MeshKit.Sphere(), tip, new Vector3(0.26f, 2.78f, -0.1f), new Vector3(0.17f));
        var shoulder = MeshKit.Sphere();
        Shapes.Part(root, "Shoulder L", shoulder, steel, new Vector3(-0.8f, 1.5f, 0), new Vector3(0.5f));
        Shapes.Part(root, "Shoulder R", shoulder, steel, new Vector3(0.8f, 1.5f, 0), new Vector3(0.5f));
        Shapes.Part(root, "Arm L", SharedMeshes.Capsule(0.17f, 0.8f), bodyMat, new Vector3(-0.92f, 1.08f, 0.05f));
        // Takes the place of a right arm. Turned about X to point forward, it shares X and Y with
        // the muzzle ring at its front end, so the two must move together.
        Shapes.Part(root, "Barrel", MeshKit.Cylinder(16), cream, new Vector3(0.82f, 1.55f, 0.55f), new Vector3(0.26f, 0.95f, 0.26f), new Vector3(90, 0, 0));
        Shapes.Part(root, "Muzzle", SharedMeshes.Torus(0.2f), accentMat, new Vector3(0.82f, 1.55f, 1.02f), new Vector3(0.36f), new Vector3(90, 0, 0));
        Shapes.Part(root, "Pack", MeshKit.Wedge(), steel, new Vector3(0, 1.3f, -0.7f), new Vector3(0.9f, 0.6f, 0.3f), new Vector3(0, 180, 0));
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 1.7f;
        shadow.Opacity = 0.55f;
        return root;
    }
}
