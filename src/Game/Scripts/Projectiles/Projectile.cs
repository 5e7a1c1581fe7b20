using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

/// <summary>
/// A bullet flown by its rigid body, so the physics sweeps its path and no contact is skipped at
/// any speed. The player's bullets home in on their target every frame; enemies' fly straight.
/// Between its stop and its next launch its collider is off, so a spent bullet hits nothing.
/// </summary>
public class Projectile : ShotHandler, ITriggerHandler
{
    private static readonly Quaternion LongAxisForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public ParticleSystem? _particle;

    /// <summary>Shots aim this far above the target's origin.</summary>
    public float _verticalOffset = 2f;

    private Transform? _homing;
    private Collider? _collider;
    private TrailRenderer? _trail;
    private bool _isFlying;

    public bool isFlying => _isFlying;

    protected override void Awake()
    {
        _particle ??= GetComponentInChildren<ParticleSystem>(true);
        _collider = GetComponent<Collider>();
        _trail = GetComponentInChildren<TrailRenderer>(true);
        SetHoming(null);
    }

    public override void Launch(Vector3 position, Transform target, float damage, float velocity)
    {
        _particle?.Play();
        var aim = target.Position + new Vector3(0f, _verticalOffset, 0f);
        base.Launch(position, target, damage, velocity);
        _trail?.Clear();
        if (_collider != null)
        {
            _collider.Enabled = true;
        }

        _isFlying = true;
        if (_owner != null && _owner.pilot == RobotsProducer.RobotPilot.Player)
        {
            SetHoming(target);
            Home();
            return;
        }

        SetCourse(position, aim);
    }

    public override void StopProjectile()
    {
        _isFlying = false;
        SetHoming(null);
        if (_rigid != null)
        {
            _rigid.Velocity = Vector3.Zero;
        }

        if (_particle != null)
        {
            _particle.Stop();
            _particle.Clear();
        }

        if (_collider != null)
        {
            _collider.Enabled = false;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        // Contacts of the same step after a stop are ignored too.
        if (_isFlying)
        {
            AffectOnObject(other.Transform);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A homing shot turns toward its target every frame until it stops or is switched off.</summary>
    protected override void Update()
    {
        if (_homing != null)
        {
            Home();
        }
    }

    protected override void OnDisable() => SetHoming(null);

    // Only a homing shot has work each frame; the rest, most of a pool, sit out the frame loop.
    private void SetHoming(Transform? target)
    {
        _homing = target;
        FrameHooksPaused = target == null;
    }

    private void Home()
    {
        if (_homing!.IsAlive)
        {
            SetCourse(Transform.Position, _homing.Position + new Vector3(0f, _verticalOffset, 0f));
        }
    }

    private void SetCourse(Vector3 from, Vector3 to)
    {
        if (_rigid == null)
        {
            return;
        }

        var direction = to - from;
        var velocity = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) * _velocity : Vector3.Zero;
        _rigid.Velocity = velocity;
        if (velocity != Vector3.Zero)
        {
            Transform.Rotation = MathUtil.LookRotation(velocity, Vector3.UnitY) * LongAxisForward;
        }
    }
}
