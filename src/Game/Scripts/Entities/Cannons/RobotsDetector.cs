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

    // The robot of each collider met so far (none for the own robot's): robots in range are felt
    // every physics step, and their colliders stay theirs, so each is looked up in the tree once.
    [NonSerialized]
    private readonly Collider?[] _metColliders = new Collider?[Cannon.RoomForRobots];
    [NonSerialized]
    private readonly Robot?[] _metRobots = new Robot?[Cannon.RoomForRobots];
    [NonSerialized]
    private int _metCount;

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
        Array.Clear(_metColliders);
        Array.Clear(_metRobots);
        _metCount = 0;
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
        for (var i = 0; i < _metCount; i++)
        {
            if (_metColliders[i] == other)
            {
                return _metRobots[i];
            }
        }

        var robot = other.GetComponentInParent<Robot>();
        robot = robot == null || robot.Transform == _ownRobot ? null : robot;
        if (_metCount < _metColliders.Length)
        {
            _metColliders[_metCount] = other;
            _metRobots[_metCount++] = robot;
        }

        return robot;
    }
}
