using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// An instant laser: it turns level toward the target and casts one ray along its heading against
/// obstacles, robots and chests, ignoring its own robot. The beam it leaves fades at once.
/// </summary>
public class LaserTrace : ShotHandler
{
    public ParticleSystem? _chargeEffect;
    public ParticleSystem? _shotEffect;
    public ParticleSystem? _explosionEffect;
    public int _obstacleLayer = 11;
    public int _robotLayer = 7;
    public int _chestLayer = 14;
    public float _maxRayDistance = 30f;

    /// <summary>The visible trace from the muzzle to what the ray met (or to its end).</summary>
    public LineRenderer? _beam;

    public float _beamDuration = 0.25f;

    protected Vector3 _position;
    protected Transform? _target;
    private TweenHandle _chargeTween;
    private TweenHandle _beamTween;
    private readonly Action<float> _beamFade;
    private readonly Action _chargeDone;
    private Color _beamColor = Color.White;

    // Made once with the object, so the first use mid-fight allocates nothing.
    public LaserTrace()
    {
        _beamFade = FadeBeam;
        _chargeDone = () => _chargeEffect?.Stop();
    }

    /// <summary>Where the last ray ended and what it hit, if anything.</summary>
    public Vector3 lastRayEnd { get; private set; }
    public Collider? lastHit { get; private set; }

    protected override void Awake()
    {
        if (_beam != null)
        {
            _beamColor = _beam.StartColor;
            _beam.Enabled = false;
        }
    }

    public override void Launch(Vector3 position, Transform target, float damage, float velocity)
    {
        _position = position;
        _target = target;
        base.Launch(position, target, damage, velocity);
        var look = target.Position - position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-10f)
        {
            Transform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
        }

        Charge();
        Fire();
    }

    public override void StopProjectile()
    {
    }

    private void Charge()
    {
        if (_chargeEffect == null)
        {
            return;
        }

        _chargeEffect.Transform.LocalScale = Vector3.One;
        _chargeEffect.Play();
        _chargeTween.Kill();
        _chargeTween = _chargeEffect.Transform.TweenScale(0.1f, _chargeEffect.Duration).OnComplete(_chargeDone);
    }

    private void Fire()
    {
        var origin = Transform.Position;
        var direction = Transform.Forward;
        var mask = (1 << _obstacleLayer) | (1 << _robotLayer) | (1 << _chestLayer);
        Collider? hitCollider = null;
        var end = origin + direction * _maxRayDistance;
        var ignore = _owner != null ? _owner.Transform : Transform;
        if (Physics.Raycast(origin, direction, out var hit, _maxRayDistance, mask, ignore))
        {
            hitCollider = hit.Collider;
            end = hit.Point;
        }

        lastHit = hitCollider;
        lastRayEnd = end;

        // The hit rule reads the shot's position: the laser stands where its ray ended.
        if (hitCollider != null)
        {
            var muzzle = Transform.Position;
            Transform.Position = end;
            AffectOnObject(hitCollider.Transform);
            Transform.Position = muzzle;
        }

        _shotEffect?.Play();
        if (_explosionEffect != null)
        {
            _explosionEffect.Transform.Position = end;
            _explosionEffect.Play();
        }

        ShowBeam(origin, end);
    }

    private void ShowBeam(Vector3 from, Vector3 to)
    {
        if (_beam == null)
        {
            return;
        }

        _beam.PositionCount = 2;
        _beam.SetPosition(0, from);
        _beam.SetPosition(1, to);
        _beam.Enabled = true;
        _beamTween.Kill();
        _beamTween = Tween.Value(1f, 0f, _beamDuration, _beamFade).WithEase(Ease.Linear);
    }

    private void FadeBeam(float alpha)
    {
        if (_beam == null)
        {
            return;
        }

        _beam.StartColor = _beamColor.WithAlpha(_beamColor.A * alpha);
        _beam.EndColor = _beamColor.WithAlpha(_beamColor.A * alpha * 0.6f);
        _beam.Enabled = alpha > 0.01f;
    }

    protected override void OnDestroy()
    {
        _chargeTween.Kill();
        _beamTween.Kill();
    }
}
