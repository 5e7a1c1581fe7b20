using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Platform;
using Clankyard.Engine.Rendering;

/// <summary>
/// The player's robot: it adds the equipped boosters, the shield's absorbed health, the
/// tutorial's lowest health, healing, and the start of joystick control.
/// </summary>
public class Player : Robot
{
    public BoosterSettings? _boosterSettings;
    public ParticleSystem[] _deathVfxes = Array.Empty<ParticleSystem>();

    /// <summary>The six booster objects on the robot, by booster type.</summary>
    public Booster?[] _boosters = new Booster?[6];

    protected bool _isTutorialActive;
    public int _boostersCount = 3;
    public float _minTutorialHealth = 75f;
    protected float _shieldedHealth;
    protected Cannon? _cannon;
    protected RobotMovement? _movement;
    private Action? _cooldownShield;
    private Action? _restoreShield;

    public float shieldedHealth => _shieldedHealth;
    public bool isTutorialActive => _isTutorialActive;
    public Cannon? cannon => _cannon;

    public override void Initialize(RobotPart[] parts, RobotsProducer.RobotPilot pilot, float health, string name)
    {
        base.Initialize(parts, pilot, health, name);
        _cannon = parts.Length > 0 ? parts[^1] as Cannon : null;
        InitializeBoosters();
        ArenaController.OnGameToggling -= DeactivateRobot;
        ArenaController.OnGameToggling += DeactivateRobot;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ArenaController.OnGameToggling -= DeactivateRobot;
    }

    public void ActivateTutorial() => _isTutorialActive = true;

    /// <summary>Heals a fraction of the full health, never beyond it.</summary>
    public void Heal(float relativeRecovery)
    {
        _health = Math.Clamp(_health + _totalHealth * relativeRecovery, 0f, _totalHealth);
        _indicator?.UpdateHealthBar(_health, _totalHealth);
    }

    /// <summary>Starts player control and hands the movement to the joystick.</summary>
    public void Run()
    {
        _movement = GetComponent<RobotMovement>();
        if (_movement is PlayerMovement player)
        {
            player.Run();
        }

        if (_movement != null)
        {
            EventsStorage.RaisePlayerInitializing(_movement);
        }
    }

    /// <summary>The battle switch: on ends the invincibility; off drops the target and stops the robot.</summary>
    public void DeactivateRobot(bool mode)
    {
        _isActive = mode;
        if (!mode)
        {
            _cannon?.ResetTarget();
            _robotMovement?.ToggleMoving(false, true);
        }
        else
        {
            _isInvincible = false;
        }
    }

    /// <summary>
    /// The shield takes the hit first: what it absorbs is credited to the dealer, what breaks
    /// through goes on to the health. A dead or invincible robot ignores the hit altogether.
    /// </summary>
    public override void TakeDamage(float damage, Robot? damageDealer)
    {
        // Checked first: otherwise a hit on a dead or invincible robot, or after the battle, drains the shield and credits the dealer.
        if (!_isAlive || _isInvincible || ArenaController.isGameOver)
        {
            return;
        }

        Haptics.MediumImpact();
        var passedOn = damage;
        if (_shieldedHealth > 0f)
        {
            _shieldedHealth -= damage;
            if (_shieldedHealth >= 0f)
            {
                damageDealer?.AddDamageDoneScore((int)damage);
                passedOn = 0f;
            }
            else
            {
                passedOn = -_shieldedHealth;
            }

            if (_shieldedHealth <= 0f)
            {
                _cooldownShield?.Invoke();
            }
        }

        base.TakeDamage(passedOn, damageDealer);
        if (_isTutorialActive)
        {
            // A robot whose whole health is below the tutorial floor is kept at its whole health.
            _health = Math.Clamp(_health, MathF.Min(_minTutorialHealth, _totalHealth), _totalHealth);
            _indicator?.UpdateHealthBar(_health, _totalHealth);
        }
    }

    public override void Die(Robot? damageDealer)
    {
        base.Die(damageDealer);
        if (_deathVfxes.Length > 0)
        {
            _deathVfxes[GameRandom.Range(0, _deathVfxes.Length)].Play();
        }
    }

    /// <summary>Switches on the boosters in the saved loadout, using one charge of each.</summary>
    public void InitializeBoosters()
    {
        var save = SaveManager.Instance;
        for (var slot = 0; slot < _boostersCount; slot++)
        {
            var record = save.GetBoostersInventory(slot);
            if (record == null || record.Length < 2 || record[1] <= 0)
            {
                continue;
            }

            var type = record[0];
            var booster = type >= 0 && type < _boosters.Length ? _boosters[type] : null;
            var data = _boosterSettings != null && type >= 0 && type < _boosterSettings.boostersData.Length ? _boosterSettings.boostersData[type] : null;
            if (booster == null || data == null)
            {
                Log.Warning($"Booster slot {slot} holds booster {type}, which this robot does not carry; skipped");
                continue;
            }

            booster.Activate(data);
            record[1]--;
            if (record[1] <= 0)
            {
                save.RemoveBoostersInventory(slot);
            }
            else
            {
                save.SaveBoostersInventory(record, slot);
            }

            ApplyBooster(booster, (BoostersPage.BoosterType)type);
            var boosterData = save.GetBoosterData(type);
            if (boosterData is { Length: >= 2 })
            {
                boosterData[1]--;
                save.SaveBoosterData(boosterData, type);
            }
        }
    }

    private void ApplyBooster(Booster booster, BoostersPage.BoosterType type)
    {
        switch (type)
        {
            case BoostersPage.BoosterType.Drone:
                if (booster is DroneBooster drone && _cannon != null)
                {
                    drone.Initialize(_cannon, this);
                }

                break;
            case BoostersPage.BoosterType.Shield:
                var shield = booster as ShieldBooster;
                var value = booster.data?.value ?? 0f;
                _restoreShield = () => _shieldedHealth = value;
                _cooldownShield = () =>
                {
                    if (shield != null && _restoreShield != null)
                    {
                        // A delayed call rather than a routine, so a shield broken mid-fight allocates nothing.
                        CallAfter(shield.cooldown, _restoreShield);
                    }
                };
                _restoreShield();
                break;
            case BoostersPage.BoosterType.Damage:
                _cannon?.ActivateDamageBooster(booster.data?.value ?? 1f);
                break;
            default:
                booster.InitializeOwner(this);
                break;
        }
    }
}
