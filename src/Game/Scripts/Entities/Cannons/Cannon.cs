using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Platform;
using Clankyard.Engine.Tweens;

/// <summary>
/// A robot's cannon: it keeps the robots its detector reports, picks the nearest vulnerable one
/// at a fixed period, and fires a magazine that refills steadily while it is not firing. Each shot
/// is an animation whose firing frame calls <see cref="Shot"/>, which launches the next shot of
/// the cannon's own pool.
/// </summary>
public abstract class Cannon : RobotPart
{
    public const string ShotStatePrefix = "Base Layer.Shot";

    /// <summary>Room in the lists of robots in range for every robot of a full arena.</summary>
    public const int RoomForRobots = 16;

    protected bool _wasDeactivated;
    protected bool _isShootingEnabled = true;
    protected bool _isOnCooldown;
    protected int _robotID;
    protected int _currentBarrel;
    protected int _cannonIndex;
    protected int _capacity;
    protected int _availableShots;
    protected int _currentProjectile;
    protected float _damage;
    protected float _velocity;
    protected float _reloadingDuration;
    protected float _reloadingDelay = 0.05f;
    protected float _reloadingProgress = 1f;
    protected float _cooldown;
    protected float _radius;
    protected float _searchDelay = 0.2f;
    protected Robot? _owner;
    protected Transform? _target;
    protected ProjectilesPool? _projectilesPool;
    protected Animator? _animator;
    protected Robot? _nearestEnemy;
    protected TweenHandle _reloadingTweener;
    protected ShotHandler[] _projectiles = Array.Empty<ShotHandler>();
    protected Barrel[] _barrels = Array.Empty<Barrel>();
    protected List<Robot> _enemies = new();

    // The search, the firing loop, each shot's cooldown and the refill's start are delayed calls
    // of cached delegates, so a battle's shots allocate nothing.
    private DelayedCall _shooting;
    private DelayedCall _reload;
    private DelayedCall _search;
    private bool _searchPending;
    private int _cooldownSerial;
    private bool _isReady;
    private string[] _shotStates = Array.Empty<string>();
    private readonly Action<float> _refillStep;
    private readonly Action _searchStep;
    private readonly Action _shootingStep;
    private readonly Action _reloadStep;
    private readonly Action<int> _cooldownEnd;

    // Made once with the object, so the first use mid-fight allocates nothing.
    protected Cannon()
    {
        _refillStep = RefillStep;
        _searchStep = SearchTarget;
        _shootingStep = Shooting;
        _reloadStep = Reload;
        _cooldownEnd = Cooldown;
    }

    public event Action<int>? OnShot;
    public event Action<int>? OnReload;
    public event Action<float, float>? OnStartReloading;
    public event Action<Robot, bool>? OnEnemyDetecting;

    public Robot? owner => _owner;
    public float radius => _radius;
    public float capacity => _capacity;
    public float availableShots => _availableShots;
    public Transform? target => _target;
    public Robot? nearestEnemy => _nearestEnemy;
    public List<Robot> enemiesInRadius => _enemies;
    public float damage => _damage;
    public float velocity => _velocity;
    public float reloadingProgress => _reloadingProgress;
    public bool isOnCooldown => _isOnCooldown;
    public bool isShootingEnabled => _isShootingEnabled;
    public bool isReady => _isReady;
    public ShotHandler[] projectiles => _projectiles;

    /// <summary>Whether a shooting loop is running now.</summary>
    public bool isShooting => _shooting.IsPending;

    /// <summary>Sets the cannon up from its weapon record; the shot pool loads in the background.</summary>
    public virtual void Initialize(Robot owner, int robotID, RobotStatSettings.WeaponSetting settings, Indicator? indicator) =>
        InitializeAsync(owner, robotID, settings, indicator).Forget("Cannon.Initialize " + Name);

    protected virtual async Task InitializeAsync(Robot owner, int robotID, RobotStatSettings.WeaponSetting settings, Indicator? indicator)
    {
        _owner = owner;
        _robotID = robotID;
        _cannonIndex = settings.index;
        _capacity = Math.Max(1, settings.capacity);
        _damage = settings.damage;
        _velocity = settings.velocity;
        _reloadingDuration = settings.reloading;
        _cooldown = settings.cooldown;
        _radius = settings.radius;
        _availableShots = _capacity;

        _enemies = new List<Robot>(RoomForRobots);
        _animator = GetComponent<Animator>();
        _barrels = GetComponentsInChildren<Barrel>(true);
        _shotStates = new string[Math.Max(1, _barrels.Length)];
        for (var i = 0; i < _shotStates.Length; i++)
        {
            _shotStates[i] = ShotStatePrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

            // Looked up now, so the first shot mid-fight finds its state without cutting the name.
            _animator?.Controller.FindState(_shotStates[i]);
        }

        _projectilesPool = GetComponent<ProjectilesPool>() ?? GameObject.AddComponent<ProjectilesPool>();
        InitializeMeshRenderers();
        _paint.SetGlow(owner.emissionColor);

        var pool = await _projectilesPool.CreatePool(owner, settings.projectileName, _capacity);
        if (pool == null || IsDestroyed)
        {
            return;
        }

        _projectiles = pool;
        if (owner.pilot == RobotsProducer.RobotPilot.Player)
        {
            _searchDelay = 0.1f;
            RobotsManager.OnRobotDies += RemoveEnemyFromList;
        }

        if (!_wasDeactivated)
        {
            OnEnemyDetecting += UpdateEnemiesList;
        }

        _isReady = true;
        StartSearch();
        if (robotID == 0)
        {
            var handler = GameObject.AddComponent<ReloadingIndicatorHandler>();
            handler.Initialize(indicator, _capacity, this);
        }
    }

    public abstract void ToggleFocus(bool mode);

    /// <summary>The stop-to-shoot switch: on fires at once when off cooldown; off stops the running loop.</summary>
    public void ToggleShooting(bool mode)
    {
        _isShootingEnabled = mode;
        if (GameObject.ActiveInHierarchy && mode && !_isOnCooldown)
        {
            StartShooting();
        }
        else
        {
            // The loop comes back when firing is allowed again.
            _shooting.Cancel();
        }
    }

    /// <summary>At death: no search, no firing, a full magazine and no target.</summary>
    public void ResetSettings()
    {
        StopSearch();
        StopShooting();
        _availableShots = _capacity;
        OnReload?.Invoke(_availableShots);
        ClearTarget();
    }

    /// <summary>When the battle switches the robot off.</summary>
    public void ResetTarget()
    {
        ClearTarget();
        StopShooting();
        StopSearch();
        StopReload();
    }

    /// <summary>Never takes targets: read once the shot pool is built.</summary>
    public void Deactivate() => _wasDeactivated = true;

    public void ActivateDamageBooster(float damageMultiplier) => _damage *= damageMultiplier;

    /// <summary>Gives renderers that took a shared material since set-up their own copy.</summary>
    public void AdoptMaterials()
    {
        if (_takeDamageTweeners.Length > 0)
        {
            _paint.Adopt();
        }
    }

    /// <summary>The detector's news: a robot entered (true) or left (false) the range.</summary>
    public void ReportEnemy(Robot robot, bool entered) => OnEnemyDetecting?.Invoke(robot, entered);

    /// <summary>Called by the shot animation at its firing frame, with the barrel number.</summary>
    public void Shot(int barrelNumber)
    {
        if (_target == null || _owner == null || !_owner.isAlive || _owner.isInvincible || _projectiles.Length == 0)
        {
            return;
        }

        var muzzle = _barrels.Length == 0 ? Transform.Position : _barrels[Math.Clamp(barrelNumber, 0, _barrels.Length - 1)].position;
        _projectiles[_currentProjectile].Launch(muzzle, _target, _damage, _velocity);
        _currentProjectile = (_currentProjectile + 1) % _projectiles.Length;
        if (_owner.pilot == RobotsProducer.RobotPilot.Player)
        {
            _owner.PlayFireSound(_cannonIndex);
            Haptics.LightImpact();
        }
    }

    public override void InitializeMeshRenderers() => PreparePaint(1);

    /// <summary>Every renderer flashes white and returns to the robot's glow.</summary>
    public override void RunTakeDamageVFX() => Flash();

    /// <summary>A cannon falls with the body it sits on.</summary>
    public override void RunDestroyVFX(float duration)
    {
    }

    /// <summary>At revival: a fresh list, off cooldown, and the search starts again.</summary>
    public override void Restore()
    {
        StopSearch();
        _enemies.Clear();
        _isOnCooldown = false;
        _cooldownSerial++;
        _shooting = default;
        StartSearch();
    }

    protected override void OnEnable()
    {
        if (_searchPending)
        {
            StartSearch();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _reloadingTweener.Kill();
        RobotsManager.OnRobotDies -= RemoveEnemyFromList;
        OnEnemyDetecting -= UpdateEnemiesList;
    }

    protected void UpdateEnemiesList(Robot robot, bool appeared)
    {
        if (appeared)
        {
            if (!_enemies.Contains(robot))
            {
                _enemies.Add(robot);
            }

            return;
        }

        _enemies.Remove(robot);
        if (_enemies.Count == 0)
        {
            ToggleFocus(false);
            ClearTarget();
        }
        else if (robot == _nearestEnemy)
        {
            ClearTarget();
        }
    }

    protected void RemoveEnemyFromList(Robot robot, Robot? killer)
    {
        _enemies.Remove(robot);
        if (robot != _nearestEnemy)
        {
            return;
        }

        ClearTarget();
        StopSearch();
        StartSearch();
    }

    /// <summary>The nearest listed robot that is not invincible, keeping <paramref name="candidate"/> on a tie.</summary>
    protected Robot FindNearestEnemy(Robot candidate)
    {
        var position = Transform.Position;
        var nearest = candidate;
        var best = Vector3.Distance(position, candidate.Transform.Position);
        for (var i = 0; i < _enemies.Count; i++)
        {
            var robot = _enemies[i];
            if (robot.isInvincible)
            {
                continue;
            }

            var distance = Vector3.Distance(position, robot.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = robot;
            }
        }

        return nearest;
    }

    private void ClearTarget()
    {
        _nearestEnemy = null;
        _target = null;
    }

    private void StartSearch()
    {
        if (!_isReady)
        {
            return;
        }

        // A cannon on a robot not yet shown starts searching when it appears.
        if (!GameObject.ActiveInHierarchy)
        {
            _searchPending = true;
            return;
        }

        _searchPending = false;
        SearchTarget();
    }

    private void StopSearch()
    {
        _searchPending = false;
        _search.Cancel();
        _search = default;
    }

    /// <summary>One look for the nearest target, then the next one a search delay later.</summary>
    private void SearchTarget()
    {
        // Booked before acting, so a stop from inside the look stops the search.
        _search = CallAfter(_searchDelay, _searchStep);
        if (_enemies.Count == 0 || _owner == null || _owner.isInvincible)
        {
            ClearTarget();
            return;
        }

        var nearest = FindNearestEnemy(_nearestEnemy ?? _enemies[0]);
        if (nearest.isInvincible)
        {
            ClearTarget();
            return;
        }

        _nearestEnemy = nearest;
        _target = nearest.Transform;
        ToggleFocus(true);
        StartShooting();
    }

    /// <summary>
    /// The one place a shooting loop starts: never beside a running one and never during a
    /// cooldown, so neither a refilled shot nor the stop-to-shoot switch can raise the fire rate.
    /// A loop stopped by the switch is restarted by the first of these to come once it may fire.
    /// </summary>
    private void StartShooting()
    {
        if (_shooting.IsPending || _isOnCooldown || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        Shooting();
    }

    private void StopShooting()
    {
        _shooting.Cancel();
        _shooting = default;
    }

    /// <summary>One round of the firing loop: a shot when allowed, then the next round a cooldown later.</summary>
    private void Shooting()
    {
        if (!_isShootingEnabled || _availableShots <= 0 || _enemies.Count == 0 || _nearestEnemy == null)
        {
            _shooting = default;
            return;
        }

        // Booked before the shot, so the stop-to-shoot switch thrown by what the shot sets off ends the loop.
        _shooting = CallAfter(_cooldown, _shootingStep);
        if (_owner != null && _owner.isAlive && !_owner.isInvincible)
        {
            _reloadingTweener.Kill();
            StopReload();
            _animator?.Play(_shotStates[_currentBarrel], -1, 0f);
            _currentBarrel = (_currentBarrel + 1) % _shotStates.Length;
            SpendShot();
            _reload = CallAfter(_reloadingDuration + _reloadingDelay, _reloadStep);
        }

        // The cooldown runs on its own (a stopped loop still comes off cooldown); the loop waits as long.
        CallAfter(_cooldown, _cooldownEnd, _cooldownSerial);
    }

    private void SpendShot()
    {
        _isOnCooldown = true;
        _cooldownSerial++;
        _availableShots--;
        _reloadingProgress = Math.Max(0f, _reloadingProgress - 1f / _capacity);
        OnShot?.Invoke(_availableShots);
    }

    /// <summary>Ends the cooldown of one shot; a later shot's cooldown is left to its own routine.</summary>
    private void Cooldown(int serial)
    {
        if (serial != _cooldownSerial)
        {
            return;
        }

        _isOnCooldown = false;
        StartShooting();
    }

    private void StopReload()
    {
        _reload.Cancel();
        _reload = default;
    }

    /// <summary>One shot's time after the last shot, the magazine refills at one shot per reload time.</summary>
    private void Reload()
    {
        _reload = default;
        _reloadingTweener.Kill();
        var duration = _reloadingDuration * _capacity * (1f - _reloadingProgress);
        _reloadingTweener = Tween.Value(_reloadingProgress, 1f, duration, _refillStep).WithEase(Ease.Linear);
        OnStartReloading?.Invoke(_reloadingProgress, duration);
    }

    private void RefillStep(float progress)
    {
        _reloadingProgress = progress;
        var n = (int)MathF.Floor(progress * _capacity + 1e-4f);
        if (n <= _availableShots)
        {
            return;
        }

        _availableShots = Math.Min(n, _capacity);
        OnReload?.Invoke(_availableShots);
        if (_isShootingEnabled)
        {
            StartShooting();
        }
    }
}
