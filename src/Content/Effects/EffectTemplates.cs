/*
 * Builds the effect originals and the FxSettings table that Effects.Install hands to the
 * FXManager. Build makes one row per effect: UiIcons creates an icon flight for the UI, while
 * World creates an empty root and lets a builder method fill it with particle systems from
 * Bursts.OneShot. Both return a Particle component, which Row pairs with a pool count. The
 * builders keep no state and only add children to the root they get, so ConeExplosion and Smoke
 * can be reused inside larger effects.
 */
using System.Numerics;
using BrumoGames.Helpers.FxManagment;
using BrumoGames.Helpers.FxManager.FX;
using Particle = BrumoGames.Helpers.FxManager.FX.Particle;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Effects;

/// <summary>
/// The game's pooled effects: coin and crystal fly-ins on the UI, explosions, sparks, robot
/// bursts and lightning in the world. Each template is built once and kept inactive as the
/// pool's original.
/// </summary>
public static class EffectTemplates
{
    private static readonly Color Fire = Color.FromHex("#FF9A1F");
    private static readonly Color Ember = Color.FromHex("#FF5A1F");
    private static readonly Color SmokeGrey = Color.FromHex("#A7ADBA");
    private static readonly Color Spark = Color.FromHex("#FFF2A8");
    private static readonly Color Zap = Color.FromHex("#8FE8FF");

    /// <summary>Builds the originals under <paramref name="holder"/> and the table that points at them.</summary>
    public static FxSettings Build(Transform holder)
    {
        var settings = new FxSettings { Name = nameof(FxSettings) };
        // The last number of each row is its pool count, from 1 for the arena blast to 12 for the
        // projectile sparks.
        settings.fxDatas =
        [
            Row(UiIcons(holder, FxEnum.AnimatedCoinsWithAttraction, new Sprite(TextureKit.Coin()), 12, 1.1f), 2),
            Row(UiIcons(holder, FxEnum.BlackCoinsConstraintAttractor, new Sprite(TextureKit.Crystal()), 10, 1.2f), 2),
            Row(World(holder, FxEnum.NukeConeExplosionFire, ConeExplosion), 2),
            Row(World(holder, FxEnum.NukeArena, ArenaBlast), 1),
            Row(World(holder, FxEnum.ProjectileSparks, Sparks), 12),
            Row(World(holder, FxEnum.DestroyingFX, RobotBurst), 3),
            Row(World(holder, FxEnum.Lightning, Lightning), 8),
        ];
        return settings;
    }

    /// <summary>
    /// The row itself gets no effect id; the id lives on only as the name of the template object,
    /// set from id.ToString() in UiIcons and World.
    /// </summary>
    private static FxData Row(Particle prefab, int count) => new() { prefab = prefab, pooledByDefaultCount = count };

    private static Particle UiIcons(Transform holder, FxEnum id, Sprite sprite, int count, float duration)
    {
        // The holder needs a RectTransform to be the parent here; Effects.Install adds one before
        // it calls Build.
        var rect = RectTransform.Create(id.ToString(), holder.GameObject.GetComponent<RectTransform>());
        var image = rect.GameObject.AddComponent<ParticleImage>();
        image.Sprite = sprite;
        image.Count = count;
        image.Duration = duration;
        image.Mode = ParticleImage.PlayMode.None;
        var fx = rect.GameObject.AddComponent<ParticleImageFX>();
        fx._particle = image;
        return fx;
    }

    /// <summary>
    /// The builder must run before the component is wired up, because the particle system that
    /// _particle refers to doesn't exist until then.
    /// </summary>
    private static Particle World(Transform holder, FxEnum id, Action<GameObject> build)
    {
        var root = new GameObject(id.ToString(), holder);
        build(root);
        var fx = root.AddComponent<EngineParticleFX>();
        // The true argument includes inactive objects, which is needed because the templates are
        // built under an inactive holder. The field holds one system, even where the builder added
        // several.
        fx._particle = root.GetComponentInChildren<ParticleSystem>(true);
        return fx;
    }

    private static void ConeExplosion(GameObject root)
    {
        // A single particle with no speed: it stays in place and shifts to orange as it fades out
        // within 0.18 seconds.
        var flash = Bursts.OneShot(root, "flash", 1.4f);
        flash.AddBurst(0f, 1);
        flash.StartLifetime = 0.18f;
        flash.StartSpeed = 0f;
        flash.StartSize = 2.2f;
        flash.StartColor = Color.FromHex("#FFD27A").WithAlpha(0.8f);
        flash.EndColor = Fire.WithAlpha(0f);
        flash.Additive = true;

        var fire = Bursts.OneShot(root, "fire", 1.4f);
        fire.AddBurst(0f, 40);
        fire.Shape = ParticleShape.Cone;
        fire.ConeAngle = 35f;
        fire.ShapeRadius = 0.3f;
        fire.StartLifetime = new FloatRange(0.45f, 0.8f);
        fire.StartSpeed = new FloatRange(3f, 7f);
        fire.StartSize = new FloatRange(0.5f, 1f);
        fire.Drag = 2.5f;
        fire.StartColor = Fire;
        fire.EndColor = Ember.WithAlpha(0f);
        fire.EndSizeMultiplier = 1.6f;

        // Blended, not added: on a bright arena added fire turns white.
        fire.Additive = false;

        // Smoke gets the same 1.4 second duration as the flash and the fire, so the three systems
        // of this effect share one length.
        Smoke(root, 10, 1.4f, 0.9f);
    }

    private static void ArenaBlast(GameObject root)
    {
        var ring = Bursts.OneShot(root, "shockwave", 1.8f);
        ring.AddBurst(0f, 64);
        ring.Shape = ParticleShape.Shell;
        ring.ShapeRadius = 0.5f;
        ring.StartLifetime = new FloatRange(0.5f, 0.7f);
        // At these speeds and lifetimes a particle travels between 11 * 0.5 = 5.5 and 13 * 0.7 =
        // 9.1 units, before gravity bends its path.
        ring.StartSpeed = new FloatRange(11f, 13f);
        ring.StartSize = 0.6f;
        ring.Gravity = new Vector3(0, -6f, 0);
        ring.StartColor = Color.FromHex("#FFE7A0");
        ring.EndColor = Ember.WithAlpha(0f);
        ring.Additive = true;

        var fire = Bursts.OneShot(root, "fire", 1.8f);
        fire.AddBurst(0f, 60);
        fire.StartLifetime = new FloatRange(0.6f, 1.1f);
        fire.StartSpeed = new FloatRange(2f, 6f);
        fire.StartSize = new FloatRange(0.9f, 1.8f);
        fire.Drag = 1.8f;
        fire.StartColor = Fire;
        fire.EndColor = Ember.WithAlpha(0f);
        fire.EndSizeMultiplier = 1.8f;
        fire.Additive = false;

        Smoke(root, 16, 1.8f, 1.5f);
    }

    private static void Sparks(GameObject root)
    {
        // The 0.45 second duration outlasts the longest spark, which lives 0.35 seconds.
        var sparks = Bursts.OneShot(root, "sparks", 0.45f);
        sparks.AddBurst(0f, 14);
        sparks.StartLifetime = new FloatRange(0.18f, 0.35f);
        sparks.StartSpeed = new FloatRange(3f, 7f);
        sparks.StartSize = new FloatRange(0.08f, 0.16f);
        sparks.Gravity = new Vector3(0, -12f, 0);
        sparks.StartColor = Spark;
        sparks.EndColor = Fire.WithAlpha(0f);
        sparks.Additive = true;

        var puff = Bursts.OneShot(root, "puff", 0.45f);
        puff.AddBurst(0f, 1);
        puff.StartLifetime = 0.12f;
        puff.StartSpeed = 0f;
        puff.StartSize = 0.7f;
        puff.StartColor = Color.White;
        puff.EndColor = Spark.WithAlpha(0f);
        puff.Additive = true;
    }

    private static void RobotBurst(GameObject root)
    {
        var debris = Bursts.OneShot(root, "debris", 1.6f);
        debris.AddBurst(0f, 16);
        // Pieces are drawn as solid rounded boxes instead of flat particles, so this system needs
        // its own mesh and material.
        debris.RenderMode = ParticleRenderMode.Mesh;
        debris.Mesh = SharedMeshes.RoundedBox(0.2f);
        debris.Material = new Material(Color.FromHex("#5A6275"));
        debris.StartLifetime = new FloatRange(0.9f, 1.4f);
        debris.StartSpeed = new FloatRange(4f, 8f);
        debris.StartSize = new FloatRange(0.15f, 0.35f);
        debris.StartSpin = new FloatRange(-540f, 540f);
        debris.Gravity = new Vector3(0, -16f, 0);
        debris.StartColor = Color.White;
        // Same as the start colour, so the debris doesn't fade; it shrinks to 0.6 of its size
        // instead.
        debris.EndColor = Color.White;
        debris.EndSizeMultiplier = 0.6f;

        // Adds flash, fire and smoke beside the debris under the same root. A change to
        // ConeExplosion therefore changes this effect too.
        ConeExplosion(root);
    }

    private static void Lightning(GameObject root)
    {
        // The narrow cone and the spread of speeds make a streak: particles travel from 6 * 0.1 =
        // 0.6 up to 14 * 0.25 = 3.5 units.
        var bolt = Bursts.OneShot(root, "bolt", 0.5f);
        bolt.AddBurst(0f, 10);
        bolt.Shape = ParticleShape.Cone;
        bolt.ConeAngle = 8f;
        bolt.StartLifetime = new FloatRange(0.1f, 0.25f);
        bolt.StartSpeed = new FloatRange(6f, 14f);
        bolt.StartSize = new FloatRange(0.12f, 0.3f);
        bolt.StartColor = Color.White;
        bolt.EndColor = Zap.WithAlpha(0f);
        bolt.Additive = true;

        var glow = Bursts.OneShot(root, "glow", 0.5f);
        glow.AddBurst(0f, 1);
        glow.StartLifetime = 0.3f;
        glow.StartSpeed = 0f;
        glow.StartSize = 1.6f;
        glow.StartColor = Zap;
        glow.EndColor = Zap.WithAlpha(0f);
        glow.Additive = true;
    }

    /// <summary>
    /// Shared by ConeExplosion and ArenaBlast. The duration must stay above 0.9, or the upper end
    /// of the lifetime range falls below its lower end of 0.8.
    /// </summary>
    private static void Smoke(GameObject root, int count, float duration, float size)
    {
        var smoke = Bursts.OneShot(root, "smoke", duration);
        smoke.AddBurst(0.05f, count);
        // The longest life is tied to the duration so the last puff ends within it: with 1.4, a
        // puff born at 0.05 lives at most 1.3 and is gone by 1.35.
        smoke.StartLifetime = new FloatRange(0.8f, duration - 0.1f);
        smoke.StartSpeed = new FloatRange(0.8f, 2.5f);
        smoke.StartSize = new FloatRange(size * 0.6f, size);
        // Positive, unlike the other effects' gravity, so the smoke drifts upwards.
        smoke.Gravity = new Vector3(0, 1.2f, 0);
        smoke.Drag = 1.5f;
        smoke.StartColor = SmokeGrey.WithAlpha(0.5f);
        smoke.EndColor = SmokeGrey.WithAlpha(0f);
        smoke.EndSizeMultiplier = 2.2f;
    }
}
