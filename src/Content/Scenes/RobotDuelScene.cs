/*
 * Assembles the duel's arena and leaves the fight itself to a DuelReferee. Build sets up the
 * battle layers, view and fog, then the ground and obstacles, then the effects canvas, and adds
 * the referee last so that the arena exists before any robot is built. The two spawn points are
 * shared: obstacles are laid out around the line between them, and the referee receives them as
 * its start and revival positions.
 */
using System.Numerics;
using Clankyard.Content.Models;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Scenes;

/// <summary>
/// A look at a battle: the player's robot and one enemy face each other on a desert platform
/// with a crate and a pylon between them, fire while standing, flash when hit, burst apart and
/// come back behind their revival shield.
/// </summary>
public static class RobotDuelScene
{
    public const string Name = "RobotDuel";
    public const int BuildIndex = 101;

    /// <summary>
    /// The spawns are 9 units apart on the z axis; the crate at z -1.6 and the pylon at z 1.4 stand
    /// between them.
    /// </summary>
    public static readonly Vector3 PlayerSpawn = new(0, 0, 4.5f);
    public static readonly Vector3 EnemySpawn = new(0, 0, -4.5f);

    private static readonly StandInPalette Colors = StandInPalette.Desert;

    public static void Build(Engine.Scenes.Scene scene)
    {
        BattleLayers.Setup();
        SceneLight.MainCamera(42f, Colors.SkyTop, Colors.SkyBottom, new Vector3(0f, 17.5f, 19.5f), new Vector3(0f, 0.6f, 0.6f));
        SceneLight.Sun(1.05f);
        RenderSettings.FogColor = Color.FromHex("#F1C98C");
        RenderSettings.FogDensity = 0.012f;
        Ground();
        // One of each kind stands in the line of fire; the others dress the arena.
        Obstacle(ObstacleTemplates.CrateTemplate, new Vector3(0.2f, 0, -1.6f), 20f);
        Obstacle(ObstacleTemplates.PylonTemplate, new Vector3(0f, 0, 1.4f), 0f);
        Obstacle(ObstacleTemplates.PylonTemplate, new Vector3(-6.5f, 0, -2.5f), 0f);
        Obstacle(ObstacleTemplates.CrateTemplate, new Vector3(6.2f, 0, 1.5f), -15f);
        Obstacle(ObstacleTemplates.CrateTemplate, new Vector3(-5.8f, 0, 4.5f), 35f);
        Effects.Effects.Install(Canvas.Create("Battle Overlay"));
        Referee();
    }

    private static void Ground()
    {
        var floor = Shapes.Part(new GameObject("Arena"), "Sand", MeshKit.Quad(), new Material(Color.FromHex("#CF8B45"), "sand"), Vector3.Zero, new Vector3(400f, 1f, 400f));
        // Detached from its temporary owner, so the floor is a root object.
        floor.Transform.SetParent(null);
        var collider = floor.AddComponent<BoxCollider>();
        // The size is local and multiplied by the floor's scale, giving a slab 400 by 0.02 by 400.
        // Centred at -0.01, its upper face lies exactly at y 0, the robots' spawn height.
        collider.Size = new Vector3(1f, 0.02f, 1f);
        collider.Center = new Vector3(0, -0.01f, 0);

        var arena = new GameObject("Platform");
        var top = new Material(Color.FromHex("#E9B56B"), "arena top") { Texture = TextureKit.Checker(12, 0.1f) };
        // The top surface ends at 0.02, slightly above the sand at y 0, so the two do not flicker
        // through each other.
        Shapes.Part(arena, "Top", MeshKit.Cylinder(48), top, new Vector3(0, -0.18f, 0), new Vector3(22f, 0.4f, 22f));
        Shapes.Part(arena, "Rim", SharedMeshes.Torus(0.035f, 64, 8), new Material(Color.FromHex("#B8692B"), "arena rim"), new Vector3(0, 0.02f, 0), new Vector3(11.1f, 1f, 11.1f));

        // Dunes and rocks around the edge, sharing meshes and materials so they draw together.
        var dune = new Material(Color.FromHex("#D39A4F"), "dune");
        var rock = new Material(Color.FromHex("#B7793F"), "desert rock");
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees make a full circle; the 0.3 radians only rotate the ring.
            var angle = i * MathF.Tau / 10f + 0.3f;
            // Cycles through 14, 16.5 and 19, so every centre lies outside the platform's radius
            // of 11. For i = 4 the result is 16.5.
            var distance = 14f + (i % 3) * 2.5f;
            var at = new Vector3(MathF.Cos(angle) * distance, -0.4f, MathF.Sin(angle) * distance);
            Shapes.Part(arena, "Dune", MeshKit.Sphere(16, 8), dune, at, new Vector3(6f + (i % 2) * 2f, 1.6f, 4.5f), new Vector3(0, i * 33f, 0));
            // Every second dune, five in all, carries a rock.
            if (i % 2 == 0)
            {
                Shapes.Part(arena, "Rock", SharedMeshes.RoundedBox(0.3f), rock, at + new Vector3(0, 1.1f, 0), new Vector3(1.6f, 1.4f, 1.3f), new Vector3(0, i * 21f, 8f));
            }
        }
    }

    /// <summary>
    /// Yaw is in degrees, and the obstacle is created without a parent.
    /// </summary>
    private static void Obstacle(Template template, Vector3 position, float yaw) =>
        template.Instantiate(null, position, MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0)));

    /// <summary>
    /// The producer shares the referee's object, and the fields are filled right after the
    /// component is added because its Start reads them.
    /// </summary>
    private static void Referee()
    {
        var go = new GameObject("Duel");
        var producer = Arenas.ArenaSet.Producer(go);
        var referee = go.AddComponent<DuelReferee>();
        referee.Producer = producer;
        referee.PlayerSpawn = PlayerSpawn;
        referee.EnemySpawn = EnemySpawn;
        // Each array has three entries, like the referee's defaults.
        referee.PlayerLevels = [3, 4, 4];
        referee.EnemyLevels = [2, 1, 5];
        referee.PlayerSkin = 0;
        referee.EnemySkin = 4;
    }
}
