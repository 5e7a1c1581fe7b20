using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;

/// <summary>
/// The trigger sphere around a robot that tells its cannon which robots are in range. It grows
/// with the weapon's range, taller for the player's robot. A living robot that is already inside
/// when the detector arms (or when its cannon is ready) is reported on the next step, once.
/// </summary>
public class RobotsDetector : Behaviour, ITriggerHandler
{
    protected bool _isInitialized;
    protected Cannon? _cannon;
    protected Transform? _ownRobot;
    // Run-time state, with room for every robot of an arena so reports mid-fight grow no list.
    [NonSerialized]
    private readonly List<Robot> _reported = new(Cannon.RoomForRobots);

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
        _reported.Clear();
    }

    public void OnTriggerEnter(Collider other) => ReportIfNew(other);

    // Robots already inside when the detector armed, or that were dead at their entry and revived, are found here.
    public void OnTriggerStay(Collider other) => ReportIfNew(other);

    public void OnTriggerExit(Collider other)
    {
        if (!_isInitialized || _cannon == null)
        {
            return;
        }

        var robot = RobotOf(other);
        if (robot != null)
        {
            _reported.Remove(robot);
            _cannon.ReportEnemy(robot, false);
        }
    }

    protected override void OnDisable() => _reported.Clear();

    private void ReportIfNew(Collider other)
    {
        if (!_isInitialized || _cannon == null || !_cannon.isReady)
        {
            return;
        }

        var robot = RobotOf(other);
        if (robot != null && robot.isAlive && !_reported.Contains(robot))
        {
            _reported.Add(robot);
            _cannon.ReportEnemy(robot, true);
        }
    }

    private void Arm(bool mode) => _isInitialized = mode;

    private void ReportDeath(Robot victim, Robot? killer)
    {
        _reported.Remove(victim);
        _cannon?.ReportEnemy(victim, false);
    }

    private Robot? RobotOf(Collider other)
    {
        var robot = other.GetComponentInParent<Robot>();
        return robot == null || robot.Transform == _ownRobot ? null : robot;
    }
}
