using System.Collections;
using System.Numerics;
using BrumoGames.Helpers.FxManagment;
using Clankyard.Engine;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// One fighting robot of a battle: its three parts (chassis, body, cannon), its health and
/// invincibility, its kills, deaths and damage done, and how it takes damage, dies and revives.
/// All damage comes through <see cref="TakeDamage"/> with the robot that dealt it.
/// </summary>
public class Robot : Behaviour
{
    public WorldText? _nameText;
    public Indicator? _indicator;
    public RobotsDetector? _robotDetector;
    public CapsuleCollider? _capsule;

    /// <summary>Shown while the robot is invincible after a revival.</summary>
    public GameObject? _shieldVFX;

    public RobotMovement? _robotMovement;
    public Rigidbody? _rigid;
    public AudioSource? _deathAudio;
    public AudioClip[] _deathAudioClips = Array.Empty<AudioClip>();
    public AudioSource? _fireAudio;
    public AudioClip[] _fireAudioClips = Array.Empty<AudioClip>();
    public RobotEmissionColorSettings? _emissionColorSettings;

    protected string _name = "";
    protected bool _isActive;
    protected bool _isAlive = true;
    protected bool _isInvincible = true;
    protected int _kills;
    protected int _deaths;
    protected int _damageDone;
    protected int _level;
    protected int _skinNumber;
    protected float _health;
    public float _totalHealth = 200f;
    public float _invincibilityDuration = 2f;
    public float _scaleEffectFactor = 1.2f;
    protected Vector3 _initialScale = Vector3.One;
    protected RobotPart[] _parts = Array.Empty<RobotPart>();
    protected RobotsProducer.RobotPilot _pilot;
    protected TweenHandle _indicatorTweener;
    protected TweenHandle[] _scaleTweeners = Array.Empty<TweenHandle>();

    private readonly Action _pulseBack;

    // Death, revival and invincibility run as delayed calls of cached delegates: no allocation per death.
    private readonly Action _show;
    private readonly Action _showAndReassemble;
    private readonly Action _revival;
    private readonly Action _endInvincibility;

    // Made once with the object, so the first use mid-fight allocates nothing.
    public Robot()
    {
        _pulseBack = PulseBack;
        _show = Show;
        _showAndReassemble = ShowAndReassemble;
        _revival = Revival;
        _endInvincibility = EndInvincibility;
    }

    public bool isAlive => _isAlive;
    public bool isInvincible => _isInvincible;
    public bool isActive => _isActive;
    public int kills => _kills;
    public int deaths => _deaths;
    public int damageDone => _damageDone;
    public float health => _health;
    public float totalHealth => _totalHealth;
    public string ownerName => _name;
    public Indicator? indicator => _indicator;
    public RobotMovement? movement => _robotMovement;
    public RobotsProducer.RobotPilot pilot => _pilot;
    public RobotPart[] parts => _parts;

    /// <summary>The glow of this robot's level and skin; black when the colours are not set.</summary>
    public Color emissionColor
    {
        get
        {
            var levels = _emissionColorSettings?.robotEmissionColors;
            if (levels == null || levels.Length == 0)
            {
                return Color.Black;
            }

            var colors = levels[Math.Clamp(_level, 0, levels.Length - 1)].emissionColors;
            return colors.Length == 0 ? Color.Black : colors[Math.Clamp(_skinNumber, 0, colors.Length - 1)];
        }
    }

    public virtual void Initialize(RobotPart[] parts, RobotsProducer.RobotPilot pilot, float health, string name)
    {
        _name = name;
        _parts = parts;
        _pilot = pilot;
        _initialScale = parts.Length > 0 ? parts[0].Transform.LocalScale : Vector3.One;
        _scaleTweeners = new TweenHandle[2];
        if (parts.Length > 2 && parts[2] is Cannon cannon)
        {
            _robotDetector?.Initialize(cannon, this);
        }

        SetHealth(health);
        if (pilot == RobotsProducer.RobotPilot.Enemy && _nameText != null)
        {
            _nameText.Text = name;
        }
    }

    public void SetHealth(float health)
    {
        _health = health;
        _totalHealth = health;
        _indicator?.UpdateHealthBar(_health, _totalHealth);
    }

    public void SetLevel(int level, int skinNumber)
    {
        _level = level;
        _skinNumber = skinNumber;
    }

    /// <summary>The tutorial battle's robots stand where they are put.</summary>
    public void SetStaticPosition()
    {
        if (_rigid != null)
        {
            _rigid.IsKinematic = true;
        }
    }

    /// <summary>Shows the robot on the next frame, then runs <paramref name="action"/>.</summary>
    public void Activate(Action? action) => StartCoroutine(Visibility(0f, action));

    /// <summary>
    /// A hit: nothing on a dead or invincible robot, nor once the battle is over; otherwise the
    /// dealer is credited the whole damage (beyond the health left too), and the robot dies or
    /// pulses and flashes.
    /// </summary>
    public virtual void TakeDamage(float damage, Robot? damageDealer)
    {
        if (!_isAlive || _isInvincible || ArenaController.isGameOver)
        {
            return;
        }

        _health -= damage;
        damageDealer?.AddDamageDoneScore((int)damage);
        if (damageDealer != null && damageDealer._pilot == RobotsProducer.RobotPilot.Player)
        {
            DamageFXManager.ShowDamage(Transform.Position, CachedTexts.Damage(damage));
        }

        if (_health <= 0f)
        {
            _health = 0f;
            Die(damageDealer);
        }
        else
        {
            HitPulse();
            for (var i = 0; i < _parts.Length; i++)
            {
                _parts[i].RunTakeDamageVFX();
            }
        }

        _indicator?.UpdateHealthBar(_health, _totalHealth);
    }

    public virtual void Die(Robot? damageDealer)
    {
        _isAlive = false;
        var delay = GameRandom.Range(0.8f, 1.7f);
        for (var i = 0; i < _parts.Length; i++)
        {
            _parts[i].RunDestroyVFX(delay);
        }

        CallAfter(delay, _show);
        if (_parts.Length > 0 && _parts[^1] is Cannon cannon)
        {
            cannon.ResetSettings();
        }

        FXManager.Instance?.SpawnFX(FxEnum.NukeArena, Transform.Position);
        if (_pilot == RobotsProducer.RobotPilot.Player || damageDealer?.ownerName == "Player")
        {
            PlayRandom(_deathAudio, _deathAudioClips);
        }

        _robotMovement?.ToggleMoving(false, false);
        _robotMovement?.Stop();
        if (_indicator != null)
        {
            _indicatorTweener.Kill();
            // The bar is only drawn: headless it shrinks at the end.
            _indicatorTweener = _indicator.Transform.TweenScale(0f, 0.5f).SetOnlyDrawn();
        }

        CallAfter(delay, _revival);
        RobotsManager.RaiseRobotDies(this, damageDealer);
        damageDealer?.AddKillScore();
        _deaths++;
    }

    /// <summary>Back at full health, invincible for a while, the parts put together on the next frame.</summary>
    public virtual void Revive()
    {
        _isAlive = true;
        _isInvincible = true;
        _health = _totalHealth;
        _shieldVFX?.SetActive(true);
        KillPulse();
        if (_parts.Length > 0)
        {
            _parts[0].Transform.LocalScale = _initialScale;
        }

        _indicator?.UpdateHealthBar(_health, _totalHealth);
        if (_capsule != null)
        {
            _capsule.Enabled = false;
        }

        _robotDetector?.GameObject.SetActive(false);
        CallAfter(0f, _showAndReassemble);
        CallAfter(_invincibilityDuration, _endInvincibility);
    }

    public void AddKillScore() => _kills++;

    public void AddDamageDoneScore(int damage) => _damageDone += damage;

    /// <summary>The cannon's shot sound (an index past the list plays the last clip); silent while not active.</summary>
    public void PlayFireSound(int index)
    {
        if (!_isActive || _fireAudio == null || _fireAudioClips.Length == 0)
        {
            return;
        }

        _fireAudio.Clip = _fireAudioClips[Math.Clamp(index, 0, _fireAudioClips.Length - 1)];
        PlaySound(_fireAudio);
    }

    protected override void OnDestroy() => KillPulse();

    protected void PlayRandom(AudioSource? source, AudioClip[] clips)
    {
        if (source == null || clips.Length == 0)
        {
            return;
        }

        source.Clip = clips[GameRandom.Range(0, clips.Length)];
        PlaySound(source);
    }

    /// <summary>Robot sounds go through the sound manager, which honours the sound switch.</summary>
    protected static void PlaySound(AudioSource source) => SoundManager.RaisePlaySound(source);

    private void HitPulse()
    {
        if (_parts.Length == 0 || _scaleTweeners.Length < 2)
        {
            return;
        }

        KillPulse();
        var model = _parts[0].Transform;
        _scaleTweeners[0] = model.TweenScale(_initialScale * _scaleEffectFactor, 0.1f).WithEase(Ease.OutQuad).OnComplete(_pulseBack);
    }

    private void PulseBack()
    {
        if (_parts.Length > 0)
        {
            _scaleTweeners[1] = _parts[0].Transform.TweenScale(_initialScale, 0.1f).WithEase(Ease.InQuad);
        }
    }

    private void KillPulse()
    {
        for (var i = 0; i < _scaleTweeners.Length; i++)
        {
            _scaleTweeners[i].Kill();
        }
    }

    private void Reassemble()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            _parts[i].Restore();
        }

        if (_capsule != null)
        {
            _capsule.Enabled = true;
        }

        _robotDetector?.GameObject.SetActive(true);
        if (_robotMovement != null && _robotMovement.isMovementActive)
        {
            _robotMovement.ToggleMoving(true, false);
        }
    }

    private IEnumerator Visibility(float delay, Action? action)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        else
        {
            yield return null;
        }

        if (_parts.Length > 0)
        {
            _parts[0].GameObject.SetActive(true);
        }

        action?.Invoke();
    }

    /// <summary>The model shows again (a dead robot's falls to pieces first).</summary>
    private void Show()
    {
        if (_parts.Length > 0)
        {
            _parts[0].GameObject.SetActive(true);
        }
    }

    private void ShowAndReassemble()
    {
        Show();
        Reassemble();
    }

    private void Revival()
    {
        if (_indicator != null)
        {
            _indicatorTweener.Kill();
            _indicatorTweener = _indicator.Transform.TweenScale(1f, 0.5f).SetOnlyDrawn();
        }

        RobotsManager.RaiseRequestingRevival(this);
    }

    private void EndInvincibility()
    {
        _shieldVFX?.SetActive(false);
        _isInvincible = false;
    }
}
