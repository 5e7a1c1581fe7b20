/*
 * Registers the player and enemy container templates, both built by one generic helper that
 * assembles the physics, detector, shield, indicator, audio and ground markings and wires them
 * into the robot component's fields. Each template then adds what only its side has: boosters for
 * the player, a name label and target mark for the enemy. The helper returns the robot already
 * wired, so the template code only fills the remaining fields. The team colour passed in tints the
 * ring, disc and shield, while the bar colour is separate, which lets the player have a green bar
 * over a cyan ring.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Clankyard.Content.Settings;
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Models;

/// <summary>
/// The robot containers "PlayerContainer" and "EnemyContainer": the body the parts are mounted
/// in, with its collider, range detector, revival shield, health bar, sounds and shadow. The
/// player reads apart at a glance: a bright cyan ring on the ground and a green bar; enemies wear
/// a red ring, a red bar and their name.
/// </summary>
public static class RobotTemplates
{
    /// <summary>
    /// Full height of the body capsule. The capsule's centre is derived from it, so changing it
    /// keeps the feet on the ground, but the indicator, shield and detector heights are set on
    /// their own and need adjusting by hand.
    /// </summary>
    public const float ColliderHeight = 4.2f;
    /// <summary>
    /// Local height of the health indicator, 0.7 above the top of the capsule. The enemy's name
    /// label is placed relative to it, at 4.9 + 0.55 = 5.45.
    /// </summary>
    public const float IndicatorHeight = 4.9f;

    public static readonly Color PlayerTeam = Color.FromHex("#2EE6FF");
    public static readonly Color EnemyTeam = Color.FromHex("#FF3D5A");

    public static void Register()
    {
        Addressables.Register("PlayerContainer", new Template("PlayerContainer", root =>
        {
            // The player's parts sit in a model root; an enemy's chassis is the container's first child.
            new GameObject("Model", root.Transform);
            // The Model object is created before this call so that it precedes the Detector,
            // Shield and other children the helper adds to the same root.
            var player = Container<Player, PlayerMovement>(root, PlayerTeam, Color.FromHex("#5CFF7A"));
            player._boosterSettings = GameSettings.Get<BoosterSettings>();
            player._deathVfxes = [Debris(root)];
            player._boosters = Boosters(root);
        }));

        Addressables.Register("EnemyContainer", new Template("EnemyContainer", root =>
        {
            // Team and bar colours are the same red here. No Model child is made, unlike for the
            // player.
            var enemy = Container<Enemy, EnemyMovement>(root, EnemyTeam, EnemyTeam);
            enemy._deathVfxes = [Debris(root)];
            var label = new GameObject("Name", root.Transform).AddComponent<WorldText>();
            label.Transform.LocalPosition = new Vector3(0, IndicatorHeight + 0.55f, 0);
            label.Size = 0.45f;
            label.Color = Color.White;
            label.OutlineColor = Color.FromHex("#5A0F1E");
            enemy._nameText = label;

            var mark = new GameObject("Target Mark", root.Transform).AddComponent<BillboardRenderer>();
            mark.Transform.LocalPosition = new Vector3(0, 2f, 0);
            mark.Sprite = new Sprite(TextureKit.Ring(), "target ring");
            mark.Color = Color.FromHex("#FF5A3D");
            mark.Size = new Vector2(2f, 2f);
            mark.Additive = true;
            enemy._targetSprite = mark;
        }));
    }

    /// <summary>
    /// Builds the part common to both robots. The type parameters pick the concrete robot and
    /// movement components, and the movement is added before the robot and then handed to it
    /// through `_robotMovement`.
    /// </summary>
    private static TRobot Container<TRobot, TMovement>(GameObject root, Color team, Color bar)
        where TRobot : Robot, new()
        where TMovement : RobotMovement, new()
    {
        root.Layer = BattleLayers.Robots;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 1f;
        capsule.Height = ColliderHeight;
        // Half the height puts the capsule's centre at 2.1, so it spans 0 to 4.2 and the root's
        // origin lies at the robot's feet.
        capsule.Center = new Vector3(0, ColliderHeight / 2f, 0);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 20f;
        body.Drag = 4f;
        var movement = root.AddComponent<TMovement>();
        var robot = root.AddComponent<TRobot>();
        robot._capsule = capsule;
        robot._rigid = body;
        robot._robotMovement = movement;
        robot._emissionColorSettings = GameSettings.Get<RobotEmissionColorSettings>();

        // The detector is a child with its own layer because a layer belongs to a whole object: on
        // the root, its trigger sphere would share the Robots layer with the solid capsule.
        var detector = new GameObject("Detector", root.Transform) { Layer = BattleLayers.Detectors };
        detector.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var sphere = detector.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        robot._robotDetector = detector.AddComponent<RobotsDetector>();

        robot._shieldVFX = Shield(root, team);
        // The last argument is true only when the helper is building a `Player`, so a class
        // derived from `Player` would get false.
        robot._indicator = IndicatorTemplates.Build(root, IndicatorHeight, bar, typeof(TRobot) == typeof(Player));
        robot._fireAudio = root.AddComponent<AudioSource>();
        robot._fireAudioClips = [GameAudio.Sounds.Shot];
        robot._deathAudio = root.AddComponent<AudioSource>();
        robot._deathAudioClips = [GameAudio.Sounds.Explosion];

        // The team colour on the ground: a glowing ring and a faint disc inside it.
        var ring = new Material(team, Named("team ring ", team)) { EmissionColor = team.Scaled(0.8f), Unlit = true };
        // The ring sits at 0.06 and the disc below at 0.03; the gap keeps the two flat shapes from
        // fighting for the same depth, and both stay just above the ground.
        Shapes.Part(root, "Team Ring", SharedMeshes.Torus(0.09f, 48, 8), ring, new Vector3(0, 0.06f, 0), new Vector3(2.7f, 1.2f, 2.7f));
        var disc = new Material(team.WithAlpha(0.28f), Named("team disc ", team)) { Unlit = true };
        Shapes.Part(root, "Team Disc", MeshKit.Cylinder(40), disc, new Vector3(0, 0.03f, 0), new Vector3(5.2f, 0.02f, 5.2f));
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 1.6f;
        shadow.Opacity = 0.5f;
        return robot;
    }

    // Material names spell the colour out, which takes a while: written once per colour.
    private static readonly ConcurrentDictionary<(string What, Color Team), string> Names = new();

    /// <summary>
    /// Returns the cached material name for a prefix and colour, building it on first use. The key
    /// holds both, so "team ring " and "team disc " in one colour remain separate entries. Threads
    /// racing on a new key may each build the string, but they all receive the one that was stored.
    /// </summary>
    private static string Named(string what, Color team) =>
        Names.GetOrAdd((what, team), static k => k.What + k.Team);

    /// <summary>
    /// Builds the bubble and its sparkles under one holder object, so that switching the holder on
    /// or off shows or hides both together. The sparkle shell's radius of 2.2 is half the bubble's
    /// 4.4 width, which keeps the particles near its surface.
    /// </summary>
    private static GameObject Shield(GameObject root, Color team)
    {
        var shield = new GameObject("Shield", root.Transform);
        var bubble = new Material(team.WithAlpha(0.22f), Named("revival shield ", team)) { EmissionColor = team.Scaled(0.5f) };
        Shapes.Part(shield, "Bubble", MeshKit.Sphere(24, 14), bubble, new Vector3(0, 1.9f, 0), new Vector3(4.4f, 4.6f, 4.4f));
        var sparkle = new GameObject("Sparkle", shield.Transform).AddComponent<ParticleSystem>();
        sparkle.Transform.LocalPosition = new Vector3(0, 1.9f, 0);
        sparkle.Shape = ParticleShape.Shell;
        sparkle.ShapeRadius = 2.2f;
        sparkle.RateOverTime = 24f;
        sparkle.StartSpeed = new FloatRange(0.1f, 0.4f);
        sparkle.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparkle.StartSize = new FloatRange(0.15f, 0.3f);
        sparkle.StartColor = Color.White;
        sparkle.EndColor = team.WithAlpha(0f);
        sparkle.Additive = true;
        sparkle.Texture = TextureKit.Star();
        // The robot starts with its shield hidden; whoever holds `_shieldVFX` has to activate it.
        // This comes last, once the whole effect is assembled.
        shield.SetActive(false);
        return shield;
    }

    /// <summary>
    /// One burst of 22 small solid boxes thrown out from 1.6 above the ground. The longest particle
    /// lifetime equals the 1.2 duration passed to the effect, so raise both together. White start
    /// and end colours leave the grey to the material, and the pieces shrink to half size instead
    /// of fading.
    /// </summary>
    private static ParticleSystem Debris(GameObject root)
    {
        var debris = Effects.Bursts.OneShot(root, "Death Bolts", 1.2f, new Vector3(0, 1.6f, 0));
        debris.AddBurst(0f, 22);
        debris.RenderMode = ParticleRenderMode.Mesh;
        debris.Mesh = SharedMeshes.RoundedBox(0.25f);
        debris.Material = new Material(Color.FromHex("#8B93A6"), "bolts");
        debris.StartLifetime = new FloatRange(0.7f, 1.2f);
        debris.StartSpeed = new FloatRange(5f, 10f);
        debris.StartSize = new FloatRange(0.12f, 0.3f);
        debris.StartSpin = new FloatRange(-600f, 600f);
        debris.Gravity = new Vector3(0, -18f, 0);
        debris.StartColor = Color.White;
        debris.EndColor = Color.White;
        debris.EndSizeMultiplier = 0.5f;
        return debris;
    }

    /// <summary>
    /// Puts all the boosters on one holder object and returns them in a fixed order: the drone
    /// booster at index 0, the shield booster at index 2 and plain `Booster` components in the
    /// other four places. Inserting an entry shifts the index of those after it.
    /// </summary>
    private static Booster?[] Boosters(GameObject root)
    {
        var holder = new GameObject("Boosters", root.Transform);
        return
        [
            holder.AddComponent<DroneBooster>(),
            holder.AddComponent<Booster>(),
            holder.AddComponent<ShieldBooster>(),
            holder.AddComponent<Booster>(),
            holder.AddComponent<Booster>(),
            holder.AddComponent<Booster>(),
        ];
    }
}
