/*
 * Registers three shot templates that share the Shots layer but work in two ways. The bullets are
 * one builder called with different sizes and colours: a trigger sphere on a gravity-free body,
 * dressed with a slug, trail and glow, and driven by a `Projectile`. The laser has no collider or
 * body; it gets a `LaserTrace` holding the layers for obstacles, robots and chests, plus a line
 * and three one-shot effects to play. Those effects come from a small helper that derives its
 * particle ranges from a few numbers.
 */
using System.Numerics;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Models;

/// <summary>
/// The shots the weapon settings name: "Bullet" and "HeavyBullet", glowing slugs with a trail
/// flown by their bodies, and "Laser", an instant beam with its charge, flash and impact.
/// </summary>
public static class ShotTemplates
{
    public static void Register()
    {
        // Colours and the material's name are worked out once, not for every shot of every pool.
        var bulletCore = Color.FromHex("#FFE45C");
        var bulletGlow = Color.FromHex("#FF9A1F");
        var bulletName = "shot " + bulletCore;
        var heavyCore = Color.FromHex("#FF8A3D");
        var heavyGlow = Color.FromHex("#FF3B3B");
        var heavyName = "shot " + heavyCore;
        Addressables.Register("Bullet", new Template("Bullet", root => Bullet(root, 0.2f, 0.55f, bulletCore, bulletGlow, bulletName)));
        Addressables.Register("HeavyBullet", new Template("HeavyBullet", root => Bullet(root, 0.3f, 0.8f, heavyCore, heavyGlow, heavyName)));
        Addressables.Register("Laser", new Template("Laser", Laser));
    }

    /// <summary>
    /// The visuals scale with `radius`, so a bigger shot stays in proportion. For the normal
    /// bullet's 0.2, the slug is 0.12 thick in radius, the trail starts 0.32 wide and the glow
    /// particles measure 0.24 to 0.4. Only the slug's length is given separately.
    /// </summary>
    private static void Bullet(GameObject root, float radius, float length, Color core, Color glow, string materialName)
    {
        root.Layer = BattleLayers.Shots;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = radius;
        // As a trigger the shot reports contacts without pushing what it touches.
        collider.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 0.1f;

        // The slug's long axis is its local up; the shot turns it along its flight.
        var material = new Material(core, materialName) { EmissionColor = core.Scaled(0.9f) };
        Shapes.Part(root, "Slug", SharedMeshes.Capsule(radius * 0.6f, length), material, Vector3.Zero);

        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.18f;
        trail.StartWidth = radius * 1.6f;
        trail.EndWidth = 0f;
        trail.StartColor = glow.WithAlpha(0.85f);
        trail.EndColor = glow.WithAlpha(0f);
        trail.Additive = true;

        var sparks = new GameObject("Glow", root.Transform).AddComponent<ParticleSystem>();
        // The glow does not start by itself when the object wakes; it has to be played explicitly.
        sparks.PlayOnAwake = false;
        sparks.RateOverTime = 30f;
        sparks.StartLifetime = new FloatRange(0.1f, 0.2f);
        sparks.StartSpeed = new FloatRange(0.2f, 0.8f);
        sparks.StartSize = new FloatRange(radius * 1.2f, radius * 2f);
        sparks.StartColor = core.WithAlpha(0.8f);
        sparks.EndColor = glow.WithAlpha(0f);
        sparks.Additive = true;
        sparks.Texture = TextureKit.SoftDot();
        root.AddComponent<Projectile>();
    }

    /// <summary>
    /// Assembles the beam and its effects and hands each to the `LaserTrace` through a field. A new
    /// effect needs its own field assignment here, or the trace has no reference to play it by.
    /// </summary>
    private static void Laser(GameObject root)
    {
        root.Layer = BattleLayers.Shots;
        var beamColor = Color.FromHex("#FF5CF0");
        var laser = root.AddComponent<LaserTrace>();
        laser._obstacleLayer = BattleLayers.Obstacles;
        laser._robotLayer = BattleLayers.Robots;
        laser._chestLayer = BattleLayers.Chests;

        var beam = new GameObject("Beam", root.Transform).AddComponent<LineRenderer>();
        beam.StartWidth = 0.32f;
        beam.EndWidth = 0.16f;
        beam.StartColor = beamColor;
        beam.EndColor = beamColor.WithAlpha(0.6f);
        beam.Additive = true;
        laser._beam = beam;

        var charge = Burst(root, "Charge", 0.3f, 1, beamColor, 1.4f, 0f);
        // Replaces the 0.15 to 0.3 range set by the helper with one fixed lifetime. With a count
        // of 1 and a speed of 0, the charge is a single large dot that stays in place while it
        // fades.
        charge.StartLifetime = 0.25f;
        laser._chargeEffect = charge;

        var flash = Burst(root, "Flash", 0.25f, 10, Color.White, 0.35f, 5f);
        flash.Shape = ParticleShape.Cone;
        flash.ConeAngle = 20f;
        laser._shotEffect = flash;

        var impact = Burst(root, "Impact", 0.5f, 18, Color.FromHex("#FFB3F7"), 0.3f, 6f);
        impact.Gravity = new Vector3(0, -10f, 0);
        laser._explosionEffect = impact;
    }

    /// <summary>
    /// Makes a burst that fires `count` particles at time zero and fades them to transparent.
    /// `duration`, `speed` and `size` are upper limits, with the lower ones at 50, 50 and 70
    /// percent. The flash, with 0.25, 5 and 0.35, gets lifetimes of 0.125 to 0.25, speeds of 2.5 to
    /// 5 and sizes of 0.245 to 0.35. No particle outlives the duration unless a caller changes the
    /// lifetime afterwards.
    /// </summary>
    private static ParticleSystem Burst(GameObject root, string name, float duration, int count, Color color, float size, float speed)
    {
        var system = Effects.Bursts.OneShot(root, name, duration);
        system.AddBurst(0f, count);
        system.StartLifetime = new FloatRange(duration * 0.5f, duration);
        system.StartSpeed = new FloatRange(speed * 0.5f, speed);
        system.StartSize = new FloatRange(size * 0.7f, size);
        system.StartColor = color;
        system.EndColor = color.WithAlpha(0f);
        system.Additive = true;
        system.Texture = TextureKit.SoftDot();
        return system;
    }
}
