using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Navigation;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// A computer-controlled robot. It wanders the round arena between random points around the
/// centre on the navigation surface, stops to shoot when a robot comes into range and its
/// magazine is full enough, and wanders on once it has stood a while without firing. It shows
/// the player's target mark and plays a death effect when the player kills it.
/// </summary>
public class Enemy : Robot
{
    /// <summary>The target mark under the enemy, shown while the player aims at it; its size is only drawn.</summary>
    public BillboardRenderer? _targetSprite;

    public ParticleSystem[] _deathVfxes = Array.Empty<ParticleSystem>();
    public float _initialTargetScale = 1.5f;
    public float _mapRadius = 22f;
    public float _offsetFromCenter = 8f;
    public float _minAngleOffsetFromCenter = 70f;
    public float _maxAngleOffsetFromCenter = 120f;
    public float _proximityDelay = 0.15f;
    public float _minProximityAccuracy = 0.7f;
    protected float _currentProximityAccuracy;
    public float _minReloadingRequirement = 0.6f;
    public float _maxDelayBeforeSearchingForNewTarget = 0.4f;
    protected float _inactivityTimer;
    public float _speedMultiplier = 0.8f;
    public float _maxDelayBeforeStartingMovement = 1.5f;
    public float[] _delayToStopWhenDetecting = { 0.2f, 0.5f };
    protected Vector3 _currentDestination;
    protected NavAgent? _agent;
    protected Cannon? _cannon;
    // The walk's checks and waits are delayed calls of cached delegates, so they allocate nothing.
    private DelayedCall _proximityRoutine;
    private DelayedCall _inactivityRoutine;
    private DelayedCall _detectionStopRoutine;
    private DelayedCall _movementStartRoutine;
    private readonly Action _checkProximity;
    private readonly Action _checkInactivity;
    private readonly Action _stopAfterDetecting;
    private readonly Action _startMovement;
    private TweenHandle _targetSpriteTweener;
    private TweenHandle _targetFadeTweener;
    protected List<Robot> _enemiesList = new();
    private readonly Action<float> _markAlpha;
    private readonly Action<int> _onShot;
    private readonly Action<Robot, bool> _onDetecting;
    private float _markOpacity;
    private bool _isWalking;

    // Made once with the object, so the first use mid-fight allocates nothing.
    public Enemy()
    {
        _checkProximity = CheckProximity;
        _checkInactivity = CheckInactivity;
        _stopAfterDetecting = StopAfterDetecting;
        _startMovement = StartMovement;
        _markAlpha = SetMarkAlpha;
        _onShot = HandleShot;
        _onDetecting = StopWhenDetecting;
    }

    public bool isMarked => _markOpacity > 0.01f;
    public IReadOnlyList<Robot> enemiesList => _enemiesList;
    public Vector3 currentDestination => _currentDestination;
    public NavAgent? agent => _agent;

    /// <summary>True from the start of a walk until the enemy stops.</summary>
    public bool isWalking => _isWalking;

    public override void Initialize(RobotPart[] parts, RobotsProducer.RobotPilot pilot, float health, string name)
    {
        base.Initialize(parts, pilot, health, name);
        _cannon = parts.Length > 0 ? parts[^1] as Cannon : null;
        _agent = GetComponent<NavAgent>() ?? GameObject.AddComponent<NavAgent>();
        _agent.IsStopped = true;
        _inactivityTimer = _maxDelayBeforeSearchingForNewTarget + 0.2f;
        Unsubscribe();
        if (_cannon != null)
        {
            _cannon.OnShot += _onShot;
            _cannon.OnEnemyDetecting += _onDetecting;
        }

        ArenaController.OnGameToggling += ToggleActivity;
        SetMarkAlpha(0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
        _targetSpriteTweener.Kill();
        _targetFadeTweener.Kill();
    }

    public void DefineEnemies(List<Robot> robots)
    {
        _enemiesList = new List<Robot>(robots);
        _enemiesList.Remove(this);
    }

    /// <summary>The battle switch: on, the enemy becomes vulnerable and sets off; off, it halts and drops its target.</summary>
    public void ToggleActivity(bool mode)
    {
        _isActive = mode;
        CancelMovementStart();
        if (mode)
        {
            _isInvincible = false;
            if (_agent != null)
            {
                _agent.Speed = _speedMultiplier * (_robotMovement?.speed ?? 0f);
            }

            StartMovementAfterDelay();
            return;
        }

        if (_agent != null)
        {
            _agent.Speed = 0f;
        }

        _cannon?.ResetTarget();
        _robotMovement?.ToggleMoving(false, true);
        StopRoutine(ref _inactivityRoutine);
    }

    /// <summary>Sets off toward a new point around the centre; the cannon holds fire while walking.</summary>
    public void MoveToTarget()
    {
        if (!_isActive || !_isAlive)
        {
            return;
        }

        _currentDestination = GetTargetPoint();

        // Checked before moving is switched on: a walk with nowhere to go would leave the enemy
        // "walking" with its cannon off and nothing to end the walk.
        if (_currentDestination == Vector3.Zero)
        {
            StopMovement();
            return;
        }

        _robotMovement?.ToggleMoving(true, false);
        _robotMovement?.SetAnimationSpeedSettings(1f);
        _isWalking = true;
        if (_agent != null)
        {
            _agent.IsStopped = false;
            _agent.SetDestination(_currentDestination);
        }

        _currentProximityAccuracy = GameRandom.Range(_minProximityAccuracy, 1f);
        StopRoutine(ref _proximityRoutine);
        CheckProximity();
    }

    /// <summary>
    /// A point whose bearing from the centre lies 60 to 110 degrees from the enemy's own, 8 to 22
    /// from the centre (most often on the rim); zero for an enemy standing on the centre itself.
    /// </summary>
    public Vector3 GetTargetPoint()
    {
        var position = Transform.Position;
        var flat = new Vector3(position.X, 0f, position.Z);
        var distance = position.Length();
        var n = distance > 0.00001f ? position / distance : Vector3.Zero;
        var angle = GameRandom.Range(_minAngleOffsetFromCenter, _maxAngleOffsetFromCenter);
        if (GameRandom.Value < 0.5f)
        {
            angle = -angle;
        }

        var v = Vector3.Transform(-n, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad));
        v.Y = 0f;
        if (v.LengthSquared() < 1e-12f || flat.LengthSquared() < 1e-12f)
        {
            return Vector3.Zero;
        }

        v = Vector3.Normalize(v);
        var r = GameRandom.Range(_offsetFromCenter, _mapRadius);
        var point = v * (r + distance);
        if (point.Length() > _mapRadius)
        {
            point = Vector3.Normalize(point) * _mapRadius;
        }

        return point;
    }

    /// <summary>Stands still: the agent halts, the cannon may fire, and the idle check starts.</summary>
    public void StopMovement()
    {
        if (_agent != null)
        {
            _agent.IsStopped = true;
            _agent.Velocity = Vector3.Zero;
        }

        _isWalking = false;
        _robotMovement?.ToggleMoving(false, false);
        StopRoutine(ref _detectionStopRoutine);
        StopRoutine(ref _proximityRoutine);
        StopRoutine(ref _inactivityRoutine);
        _inactivityRoutine = CallAfter(_inactivityTimer, _checkInactivity);
    }

    /// <summary>A robot entered or left the cannon's range: stop to shoot soon if the magazine is full enough.</summary>
    public void StopWhenDetecting(Robot robot, bool entered)
    {
        // Its own death reaches its detector as a robot leaving; a dead enemy does not react.
        if (!_isAlive)
        {
            return;
        }

        StopRoutine(ref _detectionStopRoutine);
        _detectionStopRoutine = CallAfter(GameRandom.Range(_delayToStopWhenDetecting[0], _delayToStopWhenDetecting[^1]), _stopAfterDetecting);
    }

    /// <summary>Each of its own shots keeps it standing a while longer.</summary>
    public void HandleShot(int shotsLeft)
    {
        if (!_isAlive)
        {
            return;
        }

        StopRoutine(ref _inactivityRoutine);
        _inactivityRoutine = CallAfter(_inactivityTimer, _checkInactivity);
    }

    /// <summary>The tutorial's enemy: vulnerable, and it neither walks on its own nor reacts.</summary>
    public void DeactivateChassis()
    {
        _isInvincible = false;
        Unsubscribe();
    }

    /// <summary>The tutorial's enemy never takes targets.</summary>
    public void DeativateCannon() => _cannon?.Deactivate();

    /// <summary>The tutorial's enemy still turns its turret.</summary>
    public void ReactivateBody() => _robotMovement?.ToggleControl(true);

    /// <summary>The mark pops in: from clear and 1.7 times its size to full and resting size in 0.4 s.</summary>
    public void FocusMark()
    {
        if (_targetSprite == null)
        {
            _markOpacity = 1f;
            return;
        }

        SetMarkAlpha(0f);
        var mark = _targetSprite.Transform;
        mark.LocalScale = new Vector3(_initialTargetScale * 1.7f);
        _targetSpriteTweener.Kill();
        _targetSpriteTweener = mark.TweenScale(_initialTargetScale, 0.4f).SetOnlyDrawn();
        FadeMark(1f, 0.4f);
    }

    public void DisperseMark()
    {
        if (_targetSprite == null)
        {
            _markOpacity = 0f;
            return;
        }

        FadeMark(0f, 0.2f);
    }

    /// <summary>Halts for good until revived: no walk, no stop to shoot, no idle check is left pending.</summary>
    public override void Die(Robot? damageDealer)
    {
        StopMovement();
        StopRoutine(ref _proximityRoutine);
        StopRoutine(ref _inactivityRoutine);
        StopRoutine(ref _detectionStopRoutine);
        CancelMovementStart();
        if (_targetSprite != null)
        {
            _targetSpriteTweener.Kill();
            _targetSpriteTweener = _targetSprite.Transform.TweenScale(0f, 0.2f).SetOnlyDrawn();
        }

        if (damageDealer != null && damageDealer.pilot == RobotsProducer.RobotPilot.Player && _deathVfxes.Length > 0)
        {
            var effect = _deathVfxes[GameRandom.Range(0, _deathVfxes.Length)];
            effect.Clear();
            effect.Play();
        }

        base.Die(damageDealer);
    }

    /// <summary>Back in the fight: the mark grows back and a new walk starts after a short wait.</summary>
    public override void Revive()
    {
        base.Revive();
        if (_targetSprite != null)
        {
            _targetSpriteTweener.Kill();
            _targetSpriteTweener = _targetSprite.Transform.TweenScale(1f, 0.2f).SetOnlyDrawn();
        }

        CancelMovementStart();
        StartMovementAfterDelay();
    }

    /// <summary>While walking: stops once near enough to the destination, or checks again a moment later.</summary>
    private void CheckProximity()
    {
        _proximityRoutine = default;
        if (_agent == null || _agent.IsStopped)
        {
            return;
        }

        var reach = (_cannon?.radius ?? 0f) * 0.5f * _currentProximityAccuracy;
        if (Vector3.Distance(Transform.Position, _currentDestination) < reach || CannotGetNearer())
        {
            StopMovement();
            return;
        }

        _proximityRoutine = CallAfter(_proximityDelay, _checkProximity);
    }

    // A point the agent cannot reach (inside an obstacle, say) ends its path short of it; standing
    // at that end counts as arriving, or the enemy would "walk" there with its cannon off for good.
    private bool CannotGetNearer() =>
        _agent != null && _agent.PathStatus == NavPathStatus.Partial && _agent.RemainingDistance <= 0.05f;

    private void CheckInactivity()
    {
        _inactivityRoutine = default;
        if (_isAlive && (_agent == null || _agent.IsStopped))
        {
            StartMovementAfterDelay();
        }
    }

    private void StopAfterDetecting()
    {
        _detectionStopRoutine = default;
        if (!_isAlive || _cannon == null || _cannon.capacity <= 0f)
        {
            return;
        }

        if (_cannon.availableShots / _cannon.capacity > _minReloadingRequirement)
        {
            StopMovement();
        }
    }

    private void StartMovementAfterDelay()
    {
        CancelMovementStart();
        _movementStartRoutine = CallAfter(GameRandom.Range(0f, _maxDelayBeforeStartingMovement), _startMovement);
    }

    private void StartMovement()
    {
        _movementStartRoutine = default;
        if (_isAlive)
        {
            MoveToTarget();
        }
    }

    private void CancelMovementStart() => StopRoutine(ref _movementStartRoutine);

    private static void StopRoutine(ref DelayedCall routine)
    {
        routine.Cancel();
        routine = default;
    }

    private void Unsubscribe()
    {
        ArenaController.OnGameToggling -= ToggleActivity;
        if (_cannon != null)
        {
            if (_onShot != null)
            {
                _cannon.OnShot -= _onShot;
            }

            if (_onDetecting != null)
            {
                _cannon.OnEnemyDetecting -= _onDetecting;
            }
        }
    }

    private void FadeMark(float to, float duration)
    {
        _targetFadeTweener.Kill();
        _targetFadeTweener = Tween.Value(_markOpacity, to, duration, _markAlpha);
    }

    private void SetMarkAlpha(float alpha)
    {
        _markOpacity = alpha;
        if (_targetSprite != null)
        {
            _targetSprite.Color = _targetSprite.Color.WithAlpha(alpha);
            _targetSprite.Enabled = alpha > 0.001f;
        }
    }
}
