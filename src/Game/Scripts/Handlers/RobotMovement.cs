using System.Numerics;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;

/// <summary>
/// Drives a battle robot and holds the stop-to-shoot rule: while the robot moves its cannon does
/// not fire, and stopping lets it fire again. Steering from the joystick comes with the battle.
/// </summary>
public class RobotMovement : Behaviour
{
    protected bool _isMovementActive;
    protected bool _isGameStarted;
    protected float _currentMovingPower;
    protected float _speed;
    protected float _acceleration;
    public float _turningSpeed = 0.12f;
    protected Robot? _owner;
    protected Body? _body;
    protected Animator? _animator;
    protected Rigidbody? _rigid;
    protected Cannon? _cannon;
    protected Transform? _rotatingPart;
    protected Vector3 _currentDirection;

    public float speed => _speed;
    public bool isMovementActive => _isMovementActive;
    public bool isGameStarted => _isGameStarted;

    protected override void Awake() => ArenaController.OnGameToggling += ToggleControl;

    protected override void OnDestroy() => ArenaController.OnGameToggling -= ToggleControl;

    public void Initialize(Robot owner, Transform chassis, Body body, Cannon cannon)
    {
        _owner = owner;
        _body = body;
        _cannon = cannon;
        _animator = chassis.GetComponent<Chassis>()?.animator;
        _rigid = GetComponent<Rigidbody>();
        _rotatingPart = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    public void InitializeSpeed(float speed) => _speed = speed;

    public void ToggleControl(bool mode) => _isGameStarted = mode;

    /// <summary>Moving switches the cannon off; stopping switches it on and halts the body.</summary>
    public void ToggleMoving(bool mode, bool isForced)
    {
        if (isForced)
        {
            _isMovementActive = mode;
        }

        _animator?.SetBool("walk", mode);
        if (mode)
        {
            _acceleration = _speed;
            _cannon?.ToggleShooting(false);
        }
        else
        {
            _acceleration = 0f;
            _cannon?.ToggleShooting(true);
            Stop();
        }
    }

    public void TryToActivateMovementAnimation()
    {
        if (_isMovementActive)
        {
            ToggleMoving(true, false);
        }
    }

    public void Stop()
    {
        if (_rigid != null)
        {
            _rigid.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Turns the turret toward the cannon's target (the walking turn comes with the battle).</summary>
    protected void Rotate() => _body?.RotateBody();
}
