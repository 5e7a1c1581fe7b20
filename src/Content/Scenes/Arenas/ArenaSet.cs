using System.Numerics;
using BrumoGames.Services.StateMachine;
using Clankyard.Content.Infrastructure;
using Clankyard.Content.Models;
using Clankyard.Content.Settings;
using Clankyard.Engine.Core;
using Clankyard.Engine.Navigation;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>
/// What every arena is made of: a round floor centred on the origin at height 0, a low wall
/// around it, the walkable surface, spawn and pickup points, chests, obstacles, and the battle's
/// robots, camera and joystick. Each location adds its own colours and props.
/// </summary>
public static class ArenaSet
{
    /// <summary>The floor's radius; the wall stands just outside it.</summary>
    public const float FloorRadius = 25f;

    public const float WallRadius = 25.6f;
    public const float SpawnRadius = 16.5f;

    /// <summary>The battle camera: above and behind the player, looking north, so a drag up the screen drives north.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 27f, -18f);

    public static readonly Vector3 CameraRotation = new(55f, 0f, 0f);

    /// <summary>A whole arena from its plan: the location dressed, its obstacles, spawn ring, pickups, chests, walkable surface and battle.</summary>
    public static void Build(ArenaPlan plan)
    {
        var camera = Dress(plan);
        foreach (var crate in plan.Crates)
        {
            Crate(crate.Radius, crate.Bearing, crate.Yaw);
        }

        foreach (var pylon in plan.Pylons)
        {
            Pylon(pylon.Radius, pylon.Bearing);
        }

        var spawnPoints = SpawnRing(turnDegrees: plan.SpawnTurnDegrees);
        BattleUI.ArenaPickups.Build(Points("Crystal Points", plan.Crystals), Points("First Aid Points", plan.FirstAid));
        Chests(Points("Chest Points", plan.Chests));
        Navigation();
        Battle(camera, spawnPoints);
    }

    /// <summary>The location alone: camera, light, floor, wall and props.</summary>
    public static Camera Dress(ArenaPlan plan)
    {
        var camera = Stage(plan.Look);
        Floor(plan.Look);
        Walls(plan.Look, plan.WallBlocks, plan.WallHeight);
        foreach (var props in plan.Props)
        {
            props();
        }

        return camera;
    }

    /// <summary>Camera, sun and haze.</summary>
    public static Camera Stage(ArenaLook look)
    {
        BattleLayers.Setup();
        var camera = SceneLight.MainCamera(46f, look.SkyTop, look.SkyBottom, CameraOffset + new Vector3(0, 0, -SpawnRadius), new Vector3(0, 0, -SpawnRadius));
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(CameraRotation);
        // The sun shines from behind the camera's shoulder, so the floor never throws its glare back at the view.
        var sun = SceneLight.Sun(look.SunIntensity);
        sun.Ambient = look.Ambient;
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(-0.45f, -1f, 0.55f), Vector3.UnitY);
        RenderSettings.FogColor = look.Haze;
        RenderSettings.FogDensity = look.HazeDensity;
        return camera;
    }

    /// <summary>The ground as far as the eye goes, solid under the arena, and the arena's round floor with its markings.</summary>
    public static void Floor(ArenaLook look)
    {
        var ground = Shapes.Part(new GameObject("Ground"), "Plain", MeshKit.Quad(), new Material(look.Ground, look.Name + " ground"), new Vector3(0, -0.05f, 0), new Vector3(500f, 1f, 500f));
        ground.Transform.SetParent(null);
        var solid = new GameObject("Ground Collider");
        solid.Transform.Position = new Vector3(0, -0.5f, 0);
        solid.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);

        var floor = new GameObject("Arena Floor");
        var top = new Material(look.Floor, look.Name + " floor") { Texture = TextureKit.Checker(16, 0.045f) };
        Shapes.Part(floor, "Top", MeshKit.Cylinder(64), top, new Vector3(0, -0.2f, 0), new Vector3(FloorRadius * 2f, 0.4f, FloorRadius * 2f));
        var mark = new Material(look.FloorMark, look.Name + " floor mark");
        Ring(floor, "Centre Ring", 4f, 0.3f, mark);
        Ring(floor, "Inner Ring", 8f, 0.34f, mark);
    }

    /// <summary>A low wall of <paramref name="blocks"/> blocks around the floor, each a solid the robots and the walkable surface respect.</summary>
    public static void Walls(ArenaLook look, int blocks = 30, float height = 1.5f)
    {
        var walls = new GameObject("Walls");
        var wall = new Material(look.Wall, look.Name + " wall");
        var cap = new Material(look.WallCap, look.Name + " wall cap");
        var length = MathF.Tau * WallRadius / blocks;
        var block = SharedMeshes.RoundedBox(new Vector3(length * 0.96f, height, 1.3f), 0.18f);
        var capMesh = SharedMeshes.RoundedBox(new Vector3(length * 0.98f, 0.32f, 1.55f), 0.12f);
        for (var i = 0; i < blocks; i++)
        {
            var angle = i * MathF.Tau / blocks;
            var piece = new GameObject("Wall " + i, walls.Transform);
            piece.Transform.Position = new Vector3(MathF.Sin(angle) * WallRadius, 0, MathF.Cos(angle) * WallRadius);
            piece.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, angle * MathUtil.Rad2Deg, 0));
            Shapes.Part(piece, "Block", block, wall, new Vector3(0, height / 2f, 0));
            Shapes.Part(piece, "Cap", capMesh, cap, new Vector3(0, height + 0.1f, 0));
            var solid = piece.AddComponent<BoxCollider>();
            solid.Size = new Vector3(length, height + 1.5f, 1.4f);
            solid.Center = new Vector3(0, (height + 1.5f) / 2f, 0);
        }
    }

    /// <summary>The walkable surface: the whole floor, obstacles and walls marked off, with room for a robot's width.</summary>
    public static NavSurface Navigation()
    {
        var surface = new GameObject("Navigation").AddComponent<NavSurface>();
        surface.Size = new Vector2(FloorRadius * 2f + 4f, FloorRadius * 2f + 4f);
        surface.CellSize = 0.5f;
        surface.AgentRadius = 1f;
        surface.AgentHeight = RobotTemplates.ColliderHeight;
        surface.StepHeight = 0.3f;
        return surface;
    }

    /// <summary><paramref name="count"/> spawn points evenly round a ring, turned a little so none faces another across the centre.</summary>
    public static Transform SpawnRing(int count = 8, float radius = SpawnRadius, float turnDegrees = 22.5f)
    {
        // Every transform below the container is a spawn point, so the pads painted on them stand apart.
        var container = new GameObject("Spawn Points");
        var pads = new GameObject("Spawn Pads");
        var pad = new Material(Color.White.WithAlpha(0.16f), "spawn pad") { Unlit = true };
        for (var i = 0; i < count; i++)
        {
            var at = OnRing(radius, turnDegrees + i * 360f / count);
            var point = new GameObject("Spawn Point " + i, container.Transform);
            point.Transform.Position = at;
            point.AddComponent<SpawnPoint>();
            Shapes.Part(pads, "Pad " + i, MeshKit.Cylinder(32), pad, at + new Vector3(0, 0.015f, 0), new Vector3(3.4f, 0.01f, 3.4f));
        }

        return container.Transform;
    }

    /// <summary>An empty marker per place, under a container the pickups read their points from.</summary>
    public static Transform Points(string name, PointRing ring)
    {
        var container = new GameObject(name);
        for (var i = 0; i < ring.Count; i++)
        {
            new GameObject(name + " " + i, container.Transform).Transform.Position = OnRing(ring.Radius, ring.TurnDegrees + i * 360f / ring.Count);
        }

        return container.Transform;
    }

    /// <summary>A chest on each point of the container, turned to face the centre.</summary>
    public static void Chests(Transform points)
    {
        for (var i = 0; i < points.ChildCount; i++)
        {
            var at = points.GetChild(i).Position;
            var yaw = MathF.Atan2(-at.X, -at.Z) * MathUtil.Rad2Deg;
            ArenaChest.Build(at, yaw);
        }
    }

    /// <summary>A crate, which bursts into planks when shot.</summary>
    public static void Crate(float radius, float bearing, float yaw = 0f) =>
        ObstacleTemplates.CrateTemplate.Instantiate(null, OnRing(radius, bearing), MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0)));

    /// <summary>A pylon, which vanishes in a puff and leaves its stump when shot.</summary>
    public static void Pylon(float radius, float bearing) =>
        ObstacleTemplates.PylonTemplate.Instantiate(null, OnRing(radius, bearing), Quaternion.Identity);

    /// <summary>
    /// The battle itself: the robot manager beside its producer and the damage numbers, the battle
    /// switch, the battle screen with its clock, the result screen, the battle camera's rule and the joystick.
    /// </summary>
    public static void Battle(Camera camera, Transform spawnPoints)
    {
        var follow = camera.GameObject.AddComponent<CameraController>();
        follow._gameState = InfrastructureContent.State(StateTransitionHolder.StateNames.GameState);
        follow._tutorialGameState = InfrastructureContent.State(StateTransitionHolder.StateNames.TutorialGameState);
        follow._gameOffset = CameraOffset;
        follow._gameRotation = CameraRotation;

        var go = new GameObject("Robots");
        Producer(go);
        var robots = go.AddComponent<RobotsManager>();
        robots._spawnPointsContainer = spawnPoints;
        robots._enemyNameSettings = GameSettings.Get<EnemyNameSettings>();
        go.AddComponent<DamageFXManager>()._textTemplate = DamageNumber;
        go.AddComponent<ArenaController>();

        var canvas = Canvas.Create("Battle HUD", 10);
        Effects.Effects.Install(canvas);
        BattleUI.BattleScreenView.Build(canvas, follow._gameState);
        BattleUI.ResultScreenView.Build();
        canvas.GameObject.AddComponent<BattleOnItsOwn>()._gameState = follow._gameState;
        Joystick(canvas.RectTransform);
    }

    /// <summary>The robot builder, handed the game's stat, skin, mounting and glow settings.</summary>
    public static RobotsProducer Producer(GameObject go)
    {
        var producer = go.AddComponent<RobotsProducer>();
        producer._robotStatSettings = GameSettings.Get<RobotStatSettings>();
        producer._skinSettings = GameSettings.Get<SkinSettings>();
        producer._relativePositioningSettings = GameSettings.Get<RelativePositioningSettings>();
        producer._emissionColorSettings = GameSettings.Get<RobotEmissionColorSettings>();
        producer._chassisScale = new Vector3(1.1f);
        return producer;
    }

    /// <summary>The joystick drawn where the finger goes down, with a knob that follows the drag.</summary>
    public static Touchpad Joystick(RectTransform parent) => ArenaJoystick.Build(parent);

    /// <summary>A point on the floor at <paramref name="radius"/> from the centre, <paramref name="bearing"/> degrees clockwise from north.</summary>
    public static Vector3 OnRing(float radius, float bearing)
    {
        var a = bearing * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
    }

    /// <summary>A flat painted ring on the floor of <paramref name="radius"/> and line <paramref name="width"/>.</summary>
    private static void Ring(GameObject floor, string name, float radius, float width, Material material) =>
        Shapes.Part(floor, name, SharedMeshes.Torus(width / (4f * radius), 96, 6), material, new Vector3(0, 0.005f, 0), new Vector3(radius * 2f, 0.05f, radius * 2f));

    private static readonly Template DamageNumber = new("Damage Number", root =>
    {
        var text = root.AddComponent<WorldText>();
        text.Size = 0.9f;
        text.Color = Color.FromHex("#FFE14D");
        text.OutlineColor = Color.FromHex("#5A1E00");
        text.OutlineWidth = 0.12f;
    });
}
