/*
 * Populates a showcase scene entirely from code: camera and sun, then the arena, the robot, two
 * particle systems, the drone, and finally the interface. Build runs once from top to bottom, and
 * the order matters where one step uses another's result. The robot's transform and the coin burst
 * are stored on the DemoController before BuildUi runs, because BuildUi reads the robot back from
 * the controller. In return BuildUi gives the controller its power label and progress bar and
 * binds two buttons to its methods. The remaining helpers only add objects and hand nothing back.
 */
using System.Numerics;
using Clankyard.Content.Demo;
using Clankyard.Content.Models;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Scenes;

/// <summary>
/// A first look: a small robot on an arena platform under the sun, pickups and sparkles, and a
/// home-screen UI (currencies, title, a robot card with power, a progress bar and buttons).
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int BuildIndex = 100;

    /// <summary>
    /// Objects are created with new GameObject and never attached through the scene argument, which
    /// the body does not read.
    /// </summary>
    public static void Build(Engine.Scenes.Scene scene)
    {
        SceneLight.MainCamera(40f, Palette.SkyTop, Palette.SkyBottom, new Vector3(0f, 4.4f, 15f), new Vector3(0f, 0.55f, 0f));
        SceneLight.Sun(1.05f);
        // Fog density sits on the static RenderSettings rather than on an object of this scene.
        RenderSettings.FogDensity = 0.022f;

        BuildArena();
        var robot = DemoRobot.Build("Robot", new Vector3(0, 0, 0), UIKit.Orange, Palette.OrangeLight);
        var turntable = robot.AddComponent<Spin>();
        // At 24 degrees a second a full turn takes 15 seconds; the yaw of -28 set below is only
        // the starting pose.
        turntable.DegreesPerSecond = 24f;
        robot.Transform.LocalEulerAngles = new Vector3(0, -28f, 0);

        var sparkles = new GameObject("Sparkles").AddComponent<ParticleSystem>();
        sparkles.Transform.Position = new Vector3(0, 0.2f, 0);
        sparkles.Shape = ParticleShape.Cone;
        sparkles.ShapeRadius = 2.4f;
        sparkles.ConeAngle = 5f;
        sparkles.RateOverTime = 14f;
        sparkles.StartSpeed = new FloatRange(0.5f, 1.2f);
        sparkles.StartLifetime = new FloatRange(1.4f, 2.2f);
        sparkles.StartSize = new FloatRange(0.12f, 0.22f);
        sparkles.StartColor = Color.FromHex("#FFF6B0");
        // The end colour has zero alpha and the end size is 0.3 of the start, so each sparkle
        // fades and shrinks away instead of vanishing abruptly.
        sparkles.EndColor = Color.FromHex("#FFD23F").WithAlpha(0f);
        sparkles.EndSizeMultiplier = 0.3f;
        sparkles.Additive = true;
        sparkles.Texture = TextureKit.Star();
        sparkles.StartSpin = new FloatRange(-90f, 90f);
        // Comes after the settings so that the simulated particles use them. At 14 a second, 1.5
        // seconds amounts to about 21 sparkles, so the scene opens with some already in the air.
        sparkles.Simulate(1.5f);

        var burst = new GameObject("Coin Burst").AddComponent<ParticleSystem>();
        burst.Transform.Position = new Vector3(0, 1.6f, 0);
        // Neither starts by itself nor repeats: the system stays idle until something plays it,
        // and the controller receives it below for that purpose.
        burst.PlayOnAwake = false;
        burst.Loop = false;
        burst.StartSpeed = new FloatRange(3f, 6f);
        burst.StartLifetime = new FloatRange(0.6f, 1.0f);
        burst.StartSize = new FloatRange(0.25f, 0.4f);
        burst.Gravity = new Vector3(0, -9f, 0);
        burst.StartColor = Palette.Gold;
        // Same colour as at the start, so coins stay opaque for their whole life and only shrink,
        // to 0.6 of their size.
        burst.EndColor = Palette.Gold;
        burst.EndSizeMultiplier = 0.6f;
        burst.Texture = TextureKit.Coin();
        burst.MaxParticles = 120;

        BuildDrone();

        var controller = new GameObject("Demo").AddComponent<DemoController>();
        controller.Burst = burst;
        controller.Robot = robot.Transform;
        BuildUi(controller);
    }

    /// <summary>
    /// Orbit, trail and shadow sit on the root object while shell, ring and eye are its children,
    /// so moving the root carries the whole drone along.
    /// </summary>
    private static void BuildDrone()
    {
        var drone = new GameObject("Drone");
        var orbit = drone.AddComponent<Orbit>();
        orbit.Centre = new Vector3(0, 2.6f, 0);
        orbit.Radius = 2.3f;
        orbit.Angle = 60f;
        var body = new Material(Color.FromHex("#FFFFFF"), "drone");
        var eye = new Material(UIKit.Cyan, "drone eye") { EmissionColor = Color.FromHex("#2AB8C8") };
        Shapes.Part(drone, "Shell", MeshKit.Sphere(), body, Vector3.Zero, new Vector3(0.42f, 0.36f, 0.42f));
        Shapes.Part(drone, "Ring", SharedMeshes.Torus(0.12f), new Material(UIKit.Steel, "drone ring"), Vector3.Zero, new Vector3(0.62f, 0.5f, 0.62f));
        Shapes.Part(drone, "Eye", MeshKit.Sphere(), eye, new Vector3(0, 0.02f, 0.17f), new Vector3(0.16f));
        var trail = drone.AddComponent<TrailRenderer>();
        trail.Time = 0.45f;
        trail.StartWidth = 0.16f;
        // The tail narrows to nothing and its colour fades to zero alpha, so the trail has no hard
        // end. It covers the last 0.45 seconds of movement.
        trail.EndWidth = 0f;
        trail.StartColor = UIKit.Cyan.WithAlpha(0.9f);
        trail.EndColor = Color.FromHex("#5B7CFA").WithAlpha(0f);
        trail.Additive = true;
        var shadow = drone.AddComponent<BlobShadow>();
        shadow.Radius = 0.35f;
        shadow.Opacity = 0.25f;
    }

    private static void BuildArena()
    {
        // Shapes.Part needs an owner, so a throwaway "World" object is passed and the ground is
        // then detached from it. The ground lies at y -0.72, below the platform, and the trees use
        // the same offset.
        var ground = Shapes.Part(new GameObject("World"), "Ground", MeshKit.Quad(), new Material(Palette.Grass, "grass"), new Vector3(0, -0.72f, 0), new Vector3(600f, 1f, 600f));
        ground.Transform.SetParent(null);

        var root = new GameObject("Arena");
        var top = new Material(Color.FromHex("#5CCFC0"), "arena top") { Texture = TextureKit.Checker(10, 0.1f) };
        // A height of 0.4 centred at -0.2 puts the top surface at y 0, which is where the robot is
        // placed. The base below spans -0.75 to -0.35, so it overlaps the platform by 0.05 and
        // dips just under the ground, leaving no gap at either joint.
        Shapes.Part(root, "Platform", MeshKit.Cylinder(40), top, new Vector3(0, -0.2f, 0), new Vector3(6.4f, 0.4f, 6.4f));
        Shapes.Part(root, "Base", MeshKit.Cylinder(40), new Material(Color.FromHex("#1C8C86"), "arena base"), new Vector3(0, -0.55f, 0), new Vector3(7.2f, 0.4f, 7.2f));
        Shapes.Part(root, "Rim", SharedMeshes.Torus(0.06f, 48, 10), new Material(UIKit.Yellow, "arena rim"), new Vector3(0, 0f, 0), new Vector3(6.5f, 2f, 6.5f));

        // Repeated props share mesh and material: drawn instanced.
        var trunk = new Material(Color.FromHex("#8B5A2B"), "bark");
        var leaves = new Material(Color.FromHex("#3FAE5A"), "leaves");
        var rock = new Material(Color.FromHex("#B8C2D6"), "rock");
        Vector3[] trees = [new(-6.5f, 0, -4f), new(-8.5f, 0, 1.5f), new(6.8f, 0, -3.5f), new(8.8f, 0, 2.5f), new(-3.5f, 0, -9f), new(4f, 0, -10f), new(-10f, 0, -8f), new(11f, 0, -7f)];
        for (var i = 0; i < trees.Length; i++)
        {
            // The table gives only x and z positions; this lowers each tree from y 0 to the ground
            // plane.
            var p = trees[i] + new Vector3(0, -0.72f, 0);
            // Sizes cycle through 0.9, 1.1 and 1.3, so the fourth tree is 0.9 again. Every offset
            // and dimension below is multiplied by s, which keeps a tree's parts joined at any
            // size.
            var s = 0.9f + (i % 3) * 0.2f;
            // The centre is raised by half the trunk's height so its foot meets the ground: with s
            // at 1.1 the trunk is 1.1 high and centred 0.55 up.
            Shapes.Part(root, "Trunk", MeshKit.Cylinder(10), trunk, p + new Vector3(0, 0.5f * s, 0), new Vector3(0.35f * s, 1f * s, 0.35f * s));
            Shapes.Part(root, "Leaves", MeshKit.Cone(12), leaves, p + new Vector3(0, 1.8f * s, 0), new Vector3(1.8f * s, 2.2f * s, 1.8f * s));
            Shapes.Part(root, "Leaves Top", MeshKit.Cone(12), leaves, p + new Vector3(0, 2.7f * s, 0), new Vector3(1.3f * s, 1.6f * s, 1.3f * s));
        }

        Vector3[] rocks = [new(-4.6f, 0, 2.8f), new(4.9f, 0, 1.8f), new(-5.2f, 0, -1.2f)];
        for (var i = 0; i < rocks.Length; i++)
        {
            // A height of 0.6 centred at -0.5 reaches down to -0.8, so each rock is sunk 0.08 into
            // the ground. The yaws of 0, 37 and 74 degrees stop the shared mesh from looking
            // repeated.
            Shapes.Part(root, "Rock", SharedMeshes.RoundedBox(0.35f), rock, rocks[i] + new Vector3(0, -0.5f, 0), new Vector3(0.9f, 0.6f, 0.8f), new Vector3(0, i * 37f, 0));
        }

        // Mesh and material are created once outside the loop so that both pickups share them.
        var coinMesh = MeshKit.Cylinder(24);
        var coinMat = new Material(Color.White, "coin") { Texture = TextureKit.Coin(), EmissionColor = Color.FromHex("#3A2A00") };
        Vector3[] coins = [new(-2.1f, 1.25f, 2.2f), new(2.2f, 1.25f, 1.9f)];
        for (var i = 0; i < coins.Length; i++)
        {
            // The pivot carries position, yaw, bobbing and shadow, leaving the child coin free to
            // have its own fixed tilt.
            var pivot = new GameObject("Pickup");
            pivot.Transform.Position = coins[i];
            pivot.Transform.LocalEulerAngles = new Vector3(0, -70f - i * 30f, 0);
            var bob = pivot.AddComponent<Bob>();
            // Different phases, 0 and 1.7, keep the two coins from bobbing in step.
            bob.Phase = i * 1.7f;
            // The cylinder's 0.1 height becomes the coin's thickness, and the 90 degree turn about
            // x stands the disc on its edge.
            Shapes.Part(pivot, "Coin", coinMesh, coinMat, Vector3.Zero, new Vector3(0.55f, 0.1f, 0.55f), new Vector3(90, 0, 0));
            var shadow = pivot.AddComponent<BlobShadow>();
            shadow.Radius = 0.45f;
            shadow.Opacity = 0.3f;
        }
    }

    /// <summary>
    /// Requires controller.Robot to be set already: it is copied to the showcase here and passed to
    /// DemoCurrencies at the end.
    /// </summary>
    private static void BuildUi(DemoController controller)
    {
        var canvas = Canvas.Create("HUD");
        var root = canvas.RectTransform;
        Effects.Effects.Install(canvas);

        // Currencies along the top, inside the safe margin.
        var top = RectTransform.Create("Top Bar", root);
        // Anchored to both top corners, so the width follows the parent: -96 leaves 48 units free
        // on each side, and a parent 1080 wide gives a bar of 984.
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.Pivot = new Vector2(0.5f, 1);
        top.SizeDelta = new Vector2(-96, 130);
        top.AnchoredPosition = new Vector2(0, -56);
        // Both counters start with empty text; the labels are kept so that DemoCurrencies can be
        // given them below.
        var coins = Counter(top, "Coins", TextureKit.Coin(), new Vector2(0, 0.5f), new Vector2(60, 0), string.Empty);
        var showcase = controller.GameObject.AddComponent<EffectsShowcase>();
        showcase.Robot = controller.Robot;
        // Counter places a pill by its left edge even when it is anchored right. Starting 340 from
        // the right and 290 wide, this one ends 50 short of the bar's right end.
        var crystals = Counter(top, "Crystals", TextureKit.Crystal(), new Vector2(1, 0.5f), new Vector2(-340, 0), string.Empty);

        var title = UIKit.Label(root, "Title", "CLANKYARD", 150, UIKit.Yellow, 12);
        // Place takes anchor, size, offset and pivot in that order. With anchor and pivot both at
        // top centre, the offset is measured from the parent's top edge to the label's own top.
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1000, 180), new Vector2(0, -230), new Vector2(0.5f, 1));
        title.ShadowOffset = new Vector2(0, -14);
        var subtitle = UIKit.Label(root, "Subtitle", "BUILD  •  MERGE  •  BATTLE", 50, Color.White, 6);
        subtitle.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1000, 80), new Vector2(0, -410), new Vector2(0.5f, 1));

        // The robot card at the bottom.
        var card = UIKit.Panel(root, "Card", Palette.Cream, 56, 18, 7, catchesTouches: true);
        card.EdgeColor = Color.FromHex("#D8BE94");
        card.RectTransform.AnchorMin = new Vector2(0, 0);
        card.RectTransform.AnchorMax = new Vector2(1, 0);
        card.RectTransform.Pivot = new Vector2(0.5f, 0);
        // Stretched across the bottom like the top bar: 40 units free on each side, a fixed height
        // of 600, and the lower edge raised by 56.
        card.RectTransform.SizeDelta = new Vector2(-80, 600);
        card.RectTransform.AnchoredPosition = new Vector2(0, 56);
        var cardRect = card.RectTransform;

        var ribbon = UIKit.Panel(cardRect, "Ribbon", Color.FromHex("#5B7CFA"), 40, 12, 7, catchesTouches: true);
        // The offset of 50 is upward, so of the ribbon's 116 units 50 stick out above the card and
        // 66 overlap it.
        ribbon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(620, 116), new Vector2(0, 50), new Vector2(0.5f, 1));
        ribbon.Gloss = 0.8f;
        var name = UIKit.Label(ribbon.RectTransform, "Name", "TURBO TANK", 64, Color.White, 7);
        // The bottom inset equals the ribbon's edge depth of 12, which centres the name on the
        // raised face rather than on the whole panel. The level badge does the same with 10;
        // change the two values together.
        name.RectTransform.Stretch(bottom: 12);

        var level = UIKit.Panel(cardRect, "Level", UIKit.Yellow, 44, 10, 6, catchesTouches: true);
        level.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 88), new Vector2(48, -96), new Vector2(0, 1));
        UIKit.Label(level.RectTransform, "Text", "LV 3", 50, UIKit.Navy, 0).RectTransform.Stretch(bottom: 10);

        var powerCaption = UIKit.Label(cardRect, "Power Caption", "POWER", 44, Color.FromHex("#8A7A66"), 0, TextAnchor.MiddleRight);
        powerCaption.RectTransform.Place(new Vector2(1, 1), new Vector2(300, 60), new Vector2(-290, -104), new Vector2(1, 1));
        var power = UIKit.Label(cardRect, "Power", "1,480", 84, UIKit.Orange, 8, TextAnchor.MiddleRight);
        // The number grows leftward from 48 units inside the card's right side, and the caption
        // ends at 290, so text wider than 242 units would run into the caption.
        power.RectTransform.Place(new Vector2(1, 1), new Vector2(300, 100), new Vector2(-48, -86), new Vector2(1, 1));
        controller.Power = power;

        var bar = Widgets.Bar(cardRect, "XP Bar", Palette.Green, new Vector2(900, 72));
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(900, 72), new Vector2(0, -222), new Vector2(0.5f, 1));
        bar.Value = 62;
        bar.Max = 100;
        // Called after both Value and Max so that the bar opens at 62 of 100 rather than moving
        // there.
        bar.Snap();
        controller.Bar = bar;

        var buttons = RectTransform.Create("Buttons", cardRect);
        buttons.Place(new Vector2(0.5f, 0), new Vector2(920, 190), new Vector2(0, 44), new Vector2(0.5f, 0));
        var row = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Widths of 250, 370 and 250 plus two gaps of 24 make 918, which just fits the 920 wide
        // row. A wider button or another one needs a new layout.
        row.Spacing = 24;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var merge = UIKit.Button(buttons, "Merge", "MERGE", Color.FromHex("#FF9F1C"), new Vector2(250, 176), 56, radius: 44);
        merge.OnClick.AddListener(controller.Merge);
        var battle = UIKit.Button(buttons, "Battle", "BATTLE!", Palette.Green, new Vector2(370, 176), 74, radius: 44);
        battle.OnClick.AddListener(controller.Battle);
        var boost = UIKit.Button(buttons, "Boost", "BOOST", Color.FromHex("#B26BFF"), new Vector2(250, 176), 56, radius: 44);
        // Shown for its look only: it cannot be pressed and has no listener.
        boost.Interactable = false;

        // Last, so the reward icons fly over everything else.
        DemoCurrencies.Install(canvas, coins, crystals, controller.Robot!);
    }

    /// <summary>
    /// Builds a pill with an icon and a value, and returns only the value label, since that is the
    /// part that changes later.
    /// </summary>
    private static Text Counter(RectTransform parent, string name, Texture icon, Vector2 anchor, Vector2 position, string value)
    {
        var pill = UIKit.Panel(parent, name, UIKit.Navy.WithAlpha(0.55f), 50, catchesTouches: true);
        pill.RectTransform.Place(anchor, new Vector2(290, 96), position, new Vector2(0, 0.5f));
        pill.RaycastTarget = false;
        // At 128 units the icon is taller than the 96 unit pill, so it deliberately overhangs the
        // pill.
        UIKit.Icon(pill.RectTransform, "Icon", icon, new Vector2(0, 0.5f), new Vector2(128, 128), new Vector2(6, 0));
        var text = UIKit.Label(pill.RectTransform, "Value", value, 60, Color.White, 6, TextAnchor.MiddleCenter);
        // The left inset of 80 reserves room for the icon, so the value is centred in what
        // remains.
        text.RectTransform.Stretch(left: 80);
        return text;
    }
}
