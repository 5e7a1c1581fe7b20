using System.Globalization;
using System.Numerics;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Models;

/// <summary>
/// Registers the part templates by address: battle parts "Chassis3_1" (kind, level, "_", skin
/// 0 to 4) and the workshop items "MergeItem/Body2", "MergeItem/TutorialCannon", "MergeItem/Coin".
/// A battle chassis carries its walk animator and the pieces that fly apart, a body its turret
/// part, a cannon its muzzles, its shot pool and one recoil animation per barrel whose firing
/// frame launches the shot.
/// </summary>
public static class PartTemplates
{
    public static void Register()
    {
        for (var level = 0; level < PartModels.Levels; level++)
        {
            for (var skin = 0; skin < PartModels.MeshSkins; skin++)
            {
                Add(Key("Chassis", level, skin), level, skin, BattleChassis);
                Add(Key("Body", level, skin), level, skin, BattleBody);
                Add(Key("Cannon", level, skin), level, skin, BattleCannon);
            }

            AddItem("MergeItem/Chassis" + Number(level), MergingItem.ItemType.Chassis, level, PartModels.Chassis);
            AddItem("MergeItem/Body" + Number(level), MergingItem.ItemType.Body, level, PartModels.Body);
            AddItem("MergeItem/Cannon" + Number(level), MergingItem.ItemType.Cannon, level, PartModels.Cannon);
        }

        AddItem("MergeItem/TutorialCannon", MergingItem.ItemType.Cannon, -1, PartModels.Cannon);
        Addressables.Register("MergeItem/Coin", new Template("Coin", root =>
        {
            var item = root.AddComponent<MergingItem>();
            item._level = 0;
            item._mesh = ItemMesh(root, 0f);
            PartModels.Coin(item._mesh.GameObject);
            root.AddComponent<BlobShadow>().Radius = 0.6f;
        }));
    }

    // Workshop items lie on the grid's leaning board, whose local z points out of it: the model
    // stands upright on a child (turned a little toward the viewer), which is also the part that bounces.
    private static Transform ItemMesh(GameObject root, float yaw)
    {
        var mesh = new GameObject("Mesh", root.Transform).Transform;
        var upright = (90f - Scenes.WorkshopCells.Tilt) * MathF.PI / 180f;
        mesh.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, upright) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return mesh;
    }

    /// <summary>How long a shot's recoil plays; the shot leaves at its start.</summary>
    public const float RecoilDuration = 0.22f;

    private const float FiringFrame = 0.02f;

    private static void BattleChassis(GameObject root, int level, int skin)
    {
        PartModels.Chassis(root, level, skin);
        var pieces = new Transform[root.Transform.ChildCount];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = root.Transform.GetChild(i);
        }

        var mount = new GameObject("Body Mount", root.Transform);
        var chassis = root.AddComponent<Chassis>();
        chassis._bodyContainer = mount.Transform;
        chassis._destroyableObjects = pieces;
        chassis._renderer = root.Transform.Find("Deck")?.GameObject.GetComponent<MeshRenderer>();
        chassis._triggerFX = root.AddComponent<TriggerFX>();
        chassis._animator = WalkAnimator(root, pieces);
    }

    private static void BattleBody(GameObject root, int level, int skin)
    {
        PartModels.Body(root, level, skin);
        var body = root.AddComponent<Body>();
        body._renderer = root.Transform.Find("Hull")?.GameObject.GetComponent<MeshRenderer>();
    }

    private static void BattleCannon(GameObject root, int level, int skin)
    {
        PartModels.Cannon(root, level, skin);
        var barrels = PartModels.Barrels(level);
        for (var i = 0; i < barrels; i++)
        {
            root.Transform.FindDeep(PartModels.MuzzlePoint(i))?.GameObject.AddComponent<Barrel>();
        }

        var controller = root.AddComponent<CannonController>();
        var turret = root.Transform.Find("Turret")?.GameObject.GetComponent<MeshRenderer>();
        controller._renderers = turret == null ? [] : [turret];
        root.AddComponent<ProjectilesPool>();
        var animator = root.AddComponent<Animator>();
        var idle = animator.AddState("Idle", null);
        for (var i = 0; i < barrels; i++)
        {
            var gun = PartModels.Gun(i);
            var recoil = new AnimationClip("Shot" + i, RecoilDuration, loop: false, (pose, t) =>
            {
                // Kicks back at once, then eases forward again.
                var k = 1f - t / RecoilDuration;
                pose.Offset(gun, new Vector3(0, 0, -0.28f * k * k));
            });
            recoil.AddEvent(FiringFrame, "Shot", i);
            var state = animator.AddState("Shot" + i, recoil);
            state.AddTransition(idle, 0f).AtExitTime(1f);
        }

        animator.Controller.BaseLayer.DefaultState = idle;
    }

    /// <summary>Idle sway and a rolling walk; both touch every piece so a rebind puts them all back.</summary>
    private static Animator WalkAnimator(GameObject root, Transform[] pieces)
    {
        var names = new string[pieces.Length];
        var decks = new bool[pieces.Length];
        var wheels = new bool[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            names[i] = pieces[i].GameObject.Name;
            decks[i] = names[i].StartsWith("Deck", StringComparison.Ordinal);
            wheels[i] = names[i].StartsWith("Wheel", StringComparison.Ordinal);
        }

        var animator = root.AddComponent<Animator>();

        // The pieces only show: the body rides on its own mount, and a death stops the animator
        // (which writes its pose) before the pieces are sent flying.
        animator.PoseOnlyDrawn = true;
        animator.Controller.AddBool("walk");
        animator.Controller.AddFloat("speed", 1f);
        var idle = animator.AddState("Idle", new AnimationClip("Idle", 1.6f, loop: true, (pose, t) =>
        {
            var sway = 0.02f * MathF.Sin(t / 1.6f * MathF.Tau);
            for (var i = 0; i < names.Length; i++)
            {
                pose.Offset(names[i], decks[i] ? new Vector3(0, sway, 0) : Vector3.Zero);
            }
        }));
        var walk = animator.AddState("Walk", new AnimationClip("Walk", 0.5f, loop: true, (pose, t) =>
        {
            var phase = t / 0.5f * MathF.Tau;
            var spin = MathUtil.FromEulerDegrees(new Vector3(0, t / 0.5f * 360f, 0));
            var bob = new Vector3(0, 0.04f * MathF.Abs(MathF.Sin(phase)), 0);
            for (var i = 0; i < names.Length; i++)
            {
                if (wheels[i])
                {
                    pose.Rotate(names[i], spin);
                }
                else
                {
                    pose.Offset(names[i], bob);
                }
            }
        }));
        idle.AddTransition(walk, 0.1f).When("walk");
        walk.AddTransition(idle, 0.15f).WhenNot("walk");
        animator.Controller.BaseLayer.DefaultState = idle;
        return animator;
    }

    private static string Key(string kind, int level, int skin) => kind + Number(level) + "_" + Number(skin);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Add(string address, int level, int skin, Action<GameObject, int, int> model) =>
        Addressables.Register(address, new Template(address, root => model(root, level, skin)));

    private static void AddItem(string address, MergingItem.ItemType kind, int level, Action<GameObject, int, int> model) =>
        Addressables.Register(address, new Template(address, root =>
        {
            var item = root.AddComponent<MergingItem>();
            item._itemType = kind;
            item._level = level;
            item._mesh = ItemMesh(root, -25f);
            model(item._mesh.GameObject, Math.Max(0, level), 0);
            root.AddComponent<BlobShadow>().Radius = 0.9f;
        }));
}
