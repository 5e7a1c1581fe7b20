using System.Numerics;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;

/// <summary>
/// Drives a battle robot: sets its body's velocity from the wanted direction and power, turns its
/// model toward the way it goes (yaw only), runs the walk animation, and holds the stop-to-shoot
/// rule: while the robot moves its cannon does not fire, and stopping lets it fire again.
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
    public float currentMovingPower => _currentMovingPower;
    public float acceleration => _acceleration;
    public Vector3 currentDirection => _currentDirection;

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

    /// <summary>The joystick's reading: a flat direction (screen x and y become world x and z) and a power of 0 to 1.</summary>
    public void SetMovementParameters(Vector2 direction, float power)
    {
        _currentDirection = new Vector3(direction.X, _rigid?.Velocity.Y ?? 0f, direction.Y);
        _currentMovingPower = power;
        _animator?.SetFloat("speed", power);
    }

    public void SetAnimationSpeedSettings(float speed) => _animator?.SetFloat("speed", speed);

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

    /// <summary>The body's flat velocity from direction, power and speed; its fall is left as it is.</summary>
    protected virtual void Move()
    {
        if (_rigid == null)
        {
            return;
        }

        var fall = _rigid.Velocity.Y;
        var pace = _currentMovingPower * _acceleration;
        _rigid.Velocity = new Vector3(_currentDirection.X * pace, fall, _currentDirection.Z * pace);
    }

    /// <summary>
    /// The model turns a fixed share of the way toward the wanted direction, about the vertical
    /// only; then the turret turns. Only the flat part of the direction counts, so a touch with no
    /// drag (a direction of nothing but the body's fall) leaves the heading as it was.
    /// </summary>
    protected void Rotate()
    {
        var flat = new Vector3(_currentDirection.X, 0f, _currentDirection.Z);
        if (_rotatingPart != null && flat.LengthSquared() >= 1e-10f)
        {
            var wanted = MathUtil.LookRotation(flat, Vector3.UnitY);
            var turned = Quaternion.Slerp(_rotatingPart.Rotation, wanted, _turningSpeed);
            var yaw = MathUtil.ToEulerDegrees(turned).Y;
            _rotatingPart.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f));
        }

        _body?.RotateBody();
    }
}
