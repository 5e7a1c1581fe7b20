using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;

/// <summary>
/// The trigger sphere around a robot that tells its cannon which robots are in range. It grows
/// with the weapon's range, taller for the player's robot.
/// </summary>
public class RobotsDetector : Behaviour, ITriggerHandler
{
    protected bool _isInitialized;
    protected Cannon? _cannon;
    protected Transform? _ownRobot;

    public bool isArmed => _isInitialized;

    protected override void Awake()
    {
        ArenaController.OnGameToggling += Arm;
        RobotsManager.OnRobotDies += ReportDeath;
    }

    protected override void OnDestroy()
    {
        ArenaController.OnGameToggling -= Arm;
        RobotsManager.OnRobotDies -= ReportDeath;
    }

    public void Initialize(Cannon cannon, Robot ownRobot)
    {
        _cannon = cannon;
        _ownRobot = ownRobot.Transform;
        var radius = cannon.radius;
        Transform.LocalScale = ownRobot.pilot == RobotsProducer.RobotPilot.Player
            ? new Vector3(radius, 1.5f * radius, radius)
            : new Vector3(radius);
        _isInitialized = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!_isInitialized || _cannon == null)
        {
            return;
        }

        var robot = RobotOf(other);
        if (robot != null && robot.isAlive)
        {
            _cannon.ReportEnemy(robot, true);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
        if (!_isInitialized || _cannon == null)
        {
            return;
        }

        var robot = RobotOf(other);
        if (robot != null)
        {
            _cannon.ReportEnemy(robot, false);
        }
    }

    private void Arm(bool mode) => _isInitialized = mode;

    private void ReportDeath(Robot victim, Robot? killer) => _cannon?.ReportEnemy(victim, false);

    private Robot? RobotOf(Collider other)
    {
        var robot = other.GetComponentInParent<Robot>();
        return robot == null || robot.Transform == _ownRobot ? null : robot;
    }
}
