/*
 * Registers two pickup templates with Addressables, under names taken from the item type enum so
 * that key and enum cannot drift apart. Each template's build action receives an empty root,
 * passes it to the generic helper for everything the two pickups share, then hangs its own shapes
 * on the model object the helper has stored in the component. The materials are static, so the
 * pickups built here share them, and a change to one shows on every pickup that uses it.
 */
using System.Numerics;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Models;

/// <summary>
/// The pickups "Crystal" and "FirstAid": a glowing cyan gem and a white kit with a red cross, each
/// floating over a soft shadow, with a burst of sparkles and a sound when collected.
/// </summary>
public static class PickupTemplates
{
    public const float TouchRadius = 1.4f;

    private static readonly Color Cyan = Color.FromHex("#5CF3FF");
    private static readonly Material Gem = new(Color.FromHex("#6FE9FF"), "crystal gem") { EmissionColor = Color.FromHex("#1E8FB8") };
    private static readonly Material GemCore = new(Color.FromHex("#E6FDFF"), "crystal core") { EmissionColor = Color.FromHex("#8FF6FF"), Unlit = true };
    private static readonly Material Kit = new(Color.FromHex("#F7F9FC"), "first aid box");
    private static readonly Material Cross = new(Color.FromHex("#FF3D5A"), "first aid cross") { EmissionColor = Color.FromHex("#5A0F1E") };
    private static readonly Material Handle = new(Color.FromHex("#8B93A6"), "first aid handle");

    public static void Register()
    {
        Addressables.Register(nameof(PickupItemsProducer.ItemTypes.Crystal), new Template("Crystal", root =>
        {
            // The helper must run first: it creates the model object and assigns `_mesh`, which is
            // why the null-forgiving read on the next line holds.
            var crystal = Pickup<Crystal>(root, GameSound.CrystalPickup, Cyan);
            var model = crystal._mesh!;
            // Each cone is offset by half its vertical scale, 0.45 for 0.9 and 0.35 for 0.7, and
            // the lower one is turned over about X, so the two point away from each other around
            // the model's origin.
            Shapes.Part(model, "Top", MeshKit.Cone(6), Gem, new Vector3(0, 0.45f, 0), new Vector3(1f, 0.9f, 1f));
            Shapes.Part(model, "Bottom", MeshKit.Cone(6), Gem, new Vector3(0, -0.35f, 0), new Vector3(1f, 0.7f, 1f), new Vector3(180, 0, 0));
            Shapes.Part(model, "Core", MeshKit.Sphere(10, 6), GemCore, Vector3.Zero, new Vector3(0.45f));
        }));

        Addressables.Register(nameof(PickupItemsProducer.ItemTypes.FirstAid), new Template("FirstAid", root =>
        {
            var kit = Pickup<FirstAid>(root, GameSound.FirstAidPickup, Color.FromHex("#7CFF9E"));
            var model = kit._mesh!;
            Shapes.Part(model, "Box", SharedMeshes.RoundedBox(new Vector3(1.3f, 1f, 0.8f), 0.14f), Kit, Vector3.Zero);
            Shapes.Part(model, "Handle", SharedMeshes.Torus(0.12f, 16, 6), Handle, new Vector3(0, 0.55f, 0), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(90, 0, 0));
            // The box is 0.8 deep, so its faces lie at 0.4 and -0.4. Centring the thin bars at
            // 0.41 lifts them just proud of both faces, which keeps the cross from flickering
            // against the box.
            foreach (var z in new[] { 0.41f, -0.41f })
            {
                Shapes.Part(model, "Cross Bar", MeshKit.Box(), Cross, new Vector3(0, 0, z), new Vector3(0.62f, 0.2f, 0.04f));
                Shapes.Part(model, "Cross Post", MeshKit.Box(), Cross, new Vector3(0, 0, z), new Vector3(0.2f, 0.62f, 0.04f));
            }
        }));
    }

    /// <summary>
    /// Builds the shared rig on the root and returns the component with its mesh, particle and
    /// sound fields filled. The caller only adds shapes under `_mesh`, whose origin floats 1.1
    /// above the root, level with the burst.
    /// </summary>
    private static T Pickup<T>(GameObject root, GameSound sound, Color sparkle)
        where T : PickupItem, new()
    {
        root.Layer = BattleLayers.Pickups;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TouchRadius;
        trigger.Center = new Vector3(0, 1f, 0);
        var model = new GameObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.8f;
        shadow.Opacity = 0.35f;

        var burst = Effects.Bursts.OneShot(root, "Pickup Burst", 0.6f, new Vector3(0, 1.1f, 0));
        burst.AddBurst(0f, 18);
        burst.StartLifetime = new FloatRange(0.35f, 0.6f);
        burst.StartSpeed = new FloatRange(3f, 6f);
        burst.StartSize = new FloatRange(0.25f, 0.45f);
        burst.StartColor = Color.White;
        burst.EndColor = sparkle.WithAlpha(0f);
        burst.Additive = true;
        burst.Texture = TextureKit.Star();

        var pickup = root.AddComponent<T>();
        pickup._mesh = model;
        pickup._pickupParticle = burst;
        pickup._pickupSound = GameSounds.Source(root, sound);
        return pickup;
    }
}
