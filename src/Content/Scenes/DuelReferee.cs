/*
 * Drives a duel from set-up to revival. Start launches the asynchronous Build, which constructs
 * the player, then the enemy, turns them to face each other, activates both and only then switches
 * the game on. Meanwhile LateUpdate already runs each frame, so it must accept robots that are
 * still null. Revival requests arrive through a static event that is held from Awake to OnDestroy.
 */
using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes;

/// <summary>
/// Runs a two-robot fight for the look scene: builds both robots from their templates, starts
/// the battle once both stand, and brings a dead robot back at its own spawn point.
/// </summary>
public sealed class DuelReferee : Behaviour
{
    /// <summary>
    /// Must be assigned before Start runs; if it is null, Build returns without a robot or a log
    /// entry.
    /// </summary>
    public RobotsProducer? Producer;
    public Vector3 PlayerSpawn;
    public Vector3 EnemySpawn;
    public int[] PlayerLevels = [0, 0, 0];
    public int[] EnemyLevels = [0, 0, 0];
    public int PlayerSkin;
    public int EnemySkin;

    private Robot? player;
    private Robot? enemy;

    public Robot? PlayerRobot => player;
    public Robot? EnemyRobot => enemy;

    protected override void Awake() => RobotsManager.OnRequestingRevival += Revive;

    /// <summary>
    /// The event is static and would otherwise keep calling this referee after its scene is gone.
    /// </summary>
    protected override void OnDestroy() => RobotsManager.OnRequestingRevival -= Revive;

    protected override void Start() => Build().Forget("building the duel's robots");

    private async Task Build()
    {
        if (Producer == null)
        {
            return;
        }

        Producer.Initialize();
        player = await Producer.ConstructRobot(RobotsProducer.RobotPilot.Player, PlayerSpawn, 0, PlayerSkin, PlayerLevels, "Player");
        enemy = await Producer.ConstructRobot(RobotsProducer.RobotPilot.Enemy, EnemySpawn, 1, EnemySkin, EnemyLevels, "Rusty");
        if (player == null || enemy == null)
        {
            Log.Error("The duel cannot start: a robot could not be built");
            return;
        }

        Face(player, EnemySpawn);
        Face(enemy, PlayerSpawn);
        (player as Player)?.Run();
        player.Activate(null);
        enemy.Activate(null);
        ArenaController.ToggleGame(true);
    }

    private void Revive(Robot robot)
    {
        // Anything other than the player goes to the enemy's spawn. The move comes first, so the
        // robot revives in place.
        robot.Transform.Position = robot == player ? PlayerSpawn : EnemySpawn;
        robot.Revive();
    }

    /// <summary>Health bars turn to face the camera, as in an arena.</summary>
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        Turn(player, camera.Transform);
        Turn(enemy, camera.Transform);
    }

    private static void Turn(Robot? robot, Transform camera)
    {
        // Null while Build is still awaiting this robot.
        var indicator = robot?.indicator;
        if (indicator == null)
        {
            return;
        }

        var look = indicator.Transform.Position - camera.Position;
        // Normalizing a zero vector would give NaN, so an indicator at the camera's own position
        // keeps its rotation.
        if (look.LengthSquared() > 1e-10f)
        {
            look = Vector3.Normalize(look);
            indicator.Transform.Rotation = MathUtil.LookRotation(-look, camera.Up);
        }
    }

    private static void Face(Robot robot, Vector3 other)
    {
        var look = other - robot.Transform.Position;
        // Dropping the height difference keeps the robot upright, turning it only about the
        // vertical axis.
        look.Y = 0f;
        if (look.LengthSquared() > 1e-6f)
        {
            robot.Transform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
        }
    }
}
