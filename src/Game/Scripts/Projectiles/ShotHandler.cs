using System.Numerics;
using BrumoGames.Helpers.FxManagment;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;

/// <summary>
/// A shot of a cannon's pool: its damage, speed, launch point and owner, and what a hit does:
/// damage to a robot, breaking an obstacle, opening a chest.
/// </summary>
public abstract class ShotHandler : Behaviour
{
    protected float _damage;
    protected float _velocity;
    protected Vector3 _initialPosition;
    protected Rigidbody? _rigid;
    protected Robot? _owner;

    public Robot? owner => _owner;
    public float damage => _damage;
    public float velocity => _velocity;

    /// <summary>Belongs to <paramref name="owner"/> from now on and waits, switched off, for its first launch.</summary>
    public void Initialize(Robot owner)
    {
        _owner = owner;
        _rigid = GetComponent<Rigidbody>();
        GameObject.SetActive(false);
    }

    public abstract void StopProjectile();

    /// <summary>Moves to the launch point and switches on.</summary>
    public virtual void Launch(Vector3 position, Transform target, float damage, float velocity)
    {
        _damage = damage;
        _velocity = velocity;
        _initialPosition = position;
        if (_rigid != null)
        {
            _rigid.Position = position;
        }
        else
        {
            Transform.Position = position;
        }

        GameObject.SetActive(true);
    }

    /// <summary>The hit rule: a robot other than the owner is damaged, an obstacle breaks, a chest opens.</summary>
    public void AffectOnObject(Transform hit)
    {
        var robot = hit.GameObject.GetComponentInParent<Robot>();
        if (robot != null && robot != _owner)
        {
            StopProjectile();
            robot.TakeDamage(_damage, _owner);
        }

        var obstacle = hit.GameObject.GetComponentInParent<Obstacle>();
        if (obstacle != null)
        {
            var position = Transform.Position;
            var direction = position - _initialPosition;
            direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.Zero;
            obstacle.Break(position, direction, _velocity);
            StopProjectile();
            var yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg - 180f;
            FXManager.Instance?.SpawnFX(FxEnum.ProjectileSparks, position, new Vector3(0f, yaw, 0f));
        }

        var chest = hit.GameObject.GetComponentInParent<Chest>();
        if (chest != null)
        {
            chest.Open();
            StopProjectile();
        }
    }
}
