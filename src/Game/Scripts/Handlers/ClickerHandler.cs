/*
 * Turns taps, a slow timer and a fast timer into coin payments, all of which go through Click.
 * Awake subscribes to the state, tap and upgrade events, while Initialize takes the currency
 * manager, records the resting platform position and starts filling the text pool asynchronously.
 * Click takes the next pool slot, restarts the camera cooldown and pays the coins; Update counts
 * that cooldown down and sends the camera back. Static events carry income level, auto click and
 * double click changes in, and camera shifts out. OnDestroy unsubscribes and reports the
 * accumulated earnings.
 */
using System.Collections;
using System.Numerics;
using Brumo.BrumoToolKit.Runtime;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;
using Module.Utils;

/// <summary>
/// The workshop's tap clicker: a tap that grabs nothing pays the income per click, a free click
/// pays every 15 s, the auto clicker pays five times a second. Each paid click floats a "+N" from
/// a pool of ten and swings the camera and the platform closer for a moment.
/// </summary>
public class ClickerHandler : Behaviour
{
    public const string IncomeFXAddress = "CoinIncomeFX";

    public int _baseIncome = 2;
    public int _incomeIncrement = 2;
    public int _incomeStep = 3;
    public int _stagesCount = 6;
    public float _incomeEndOfStageMultiplier = 2.5f;
    public int _tutorialIncome = 10;
    public float _regularClickerDelay = 15f;
    public float _autoClicksPerSecond = 5f;

    /// <summary>Screen fractions x-min, y-min, x-max, y-max where automatic clicks land.</summary>
    public Vector4 _autoClickerArea = new(0.12f, 0.625f, 0.88f, 0.85f);

    public int _fxCount = 10;
    public float _fxSpread = 100f;
    public float _yOffset = 150f;
    public float _shiftCooldown = 0.8f;
    public Vector3 _shiftedCameraPosition = new(-3.2f, 2.2f, -9.05f);
    public Vector3 _shiftedPlatformPosition = new(0f, -0.161f, 0.493f);
    public float _initialFOV = 62f;
    public float _shiftedFOV = 70f;
    public bool _isTutorial;
    public Transform? _platform;
    public ParticleSystem? _windEffect;
    public Vector3 _initialiCameraPosition;

    /// <summary>The game-flow state during which taps pay (the merging state).</summary>
    public ScriptableState? _state;

    /// <summary>
    /// Captured once in Initialize, so _platform has to be assigned and at rest by then;
    /// ReturnCamera brings the platform back here.
    /// </summary>
    private Vector3 _initialPlatformPosition;
    private Camera? _camera;
    private CurrencyManager? _currencyManager;
    /// <summary>
    /// Slots stay null until their text has been created, and for good if creation throws, so
    /// readers must check each one.
    /// </summary>
    private CoinIncomeFX?[] _coinsPool = Array.Empty<CoinIncomeFX?>();
    private int _currentFX;
    private int _currentIncome;
    private bool _isClickerActive;
    private bool _isShifted;
    private bool _isAutoClickerActive;
    private bool _isDoubleClickActive;
    private float _accumulatedCurrency;
    /// <summary>
    /// The coin balance when Initialize ran, reported on destruction next to the total earned
    /// since.
    /// </summary>
    private int _currencyBefore;
    /// <summary>
    /// Seconds until the camera returns; any negative value means no return is pending, which lets
    /// Update leave early.
    /// </summary>
    private float _shiftTimeLeft = -1f;
    private Routine? _freeClicks;
    private Canvas? _canvas;

    // The "+N" of the last amount shown, so a run of equal clicks formats it once.
    private int _shownAmount = int.MinValue;
    private string _shownAmountText = string.Empty;

    /// <summary>
    /// Kept in fields because unsubscribing needs the same delegates that were subscribed; a new
    /// lambda in OnDestroy would remove nothing.
    /// </summary>
    private Action? _enable;
    private Action? _disable;

    static ClickerHandler()
    {
        // Static events outlive the components subscribed to them, so a reset drops the
        // subscribers left from before.
        StaticState.OnReset(() =>
        {
            OnCameraShift = null;
            OnIncomeUpgrading = null;
            OnAutoClickerToggling = null;
            OnDoubleClickToggling = null;
        });
    }

    /// <summary>The camera moved in for a paid tap (true) or back to rest (false).</summary>
    public static event Action<bool>? OnCameraShift;

    /// <summary>The income upgrade level is now this (the hub on its first frame, the income button after an upgrade).</summary>
    public static event Action<int>? OnIncomeUpgrading;

    public static event Action<bool>? OnAutoClickerToggling;

    public static event Action<bool>? OnDoubleClickToggling;

    public int currentIncome => _currentIncome;

    public bool isClickerActive => _isClickerActive;

    public bool isShifted => _isShifted;

    public float accumulatedCurrency => _accumulatedCurrency;

    public IReadOnlyList<CoinIncomeFX?> coinsPool => _coinsPool;

    public static void RaiseCameraShift(bool shifted) => OnCameraShift?.Invoke(shifted);

    public static void RaiseIncomeUpgrading(int level) => OnIncomeUpgrading?.Invoke(level);

    public static void RaiseAutoClickerToggling(bool isOn) => OnAutoClickerToggling?.Invoke(isOn);

    public static void RaiseDoubleClickToggling(bool isOn) => OnDoubleClickToggling?.Invoke(isOn);

    [Inject]
    public void Initialize(CurrencyManager currencyManager)
    {
        _currencyManager = currencyManager;
        _currencyBefore = currencyManager.coins;
        _camera = Camera.Main;
        _initialPlatformPosition = _platform?.LocalPosition ?? Vector3.Zero;
        // Sets the income back to level 0, so the upgrade level has to be raised after injection
        // to take effect.
        _currentIncome = _baseIncome;
        CreatePool().Forget("creating the income texts");
    }

    /// <summary>Income per click after <paramref name="level"/> upgrades: the step grows after each stage, whose last upgrade adds 2.5 steps.</summary>
    public int CalculateIncome(int level)
    {
        if (level <= 0)
        {
            return _baseIncome;
        }

        // With the defaults, levels 1 to 5 add 2 each and reach 12. Level 6 ends the stage: it
        // adds 2.5 × 2 = 5 for 17, and the increment becomes 5. Level 7 then gives 22.
        var income = _baseIncome;
        var increment = _incomeIncrement;
        for (var i = 0; i < level; i++)
        {
            if (i % _stagesCount + 1 == _stagesCount)
            {
                // Halves round to the even number: at level 12 the bonus is 2.5 × 5 = 12.5, which
                // adds 12 and brings the income to 54.
                income += (int)MathF.Round(_incomeEndOfStageMultiplier * increment, MidpointRounding.ToEven);
                increment += _incomeStep;
            }
            else
            {
                income += increment;
            }
        }

        return income;
    }

    /// <summary>
    /// Computes from the total level instead of adding to the current income, so receiving the same
    /// level twice changes nothing.
    /// </summary>
    public void UpgradeIncome(int level)
    {
        _currentIncome = CalculateIncome(level);
        FormatAmount(ClickAmount);
    }

    /// <summary>A plain tap on the workshop: paid only while the clicker's state is current.</summary>
    public void HandleClick()
    {
        if (_isClickerActive)
        {
            Click(Input.PointerPosition);
        }
    }

    /// <summary>
    /// Restarts the free click countdown whenever a robot is constructed; stopping the previous
    /// routine first keeps two countdowns from paying side by side.
    /// </summary>
    public void StartClicker()
    {
        StopCoroutine(_freeClicks);
        _freeClicks = StartCoroutine(FreeClicks());
    }

    public void ToggleAutoClicker(bool isOn)
    {
        var wasOn = _isAutoClickerActive;
        _isAutoClickerActive = isOn;
        // Starts the loop only on a change from off to on, so a repeated true adds no second loop.
        // Switching off just clears the flag, which AutoClicks reads after its current wait.
        if (isOn && !wasOn)
        {
            StartCoroutine(AutoClicks());
        }
    }

    public void ToggleDoubleClick(bool isOn)
    {
        _isDoubleClickActive = isOn;
        FormatAmount(ClickAmount);
    }

    /// <summary>One paid click at a screen position: the income text, the camera shift, the coins.</summary>
    public void Click(Vector2 screenPosition)
    {
        // Read once, so the text shown, the coins paid and the running total agree within one
        // click.
        var amount = ClickAmount;
        if (_coinsPool.Length > 0)
        {
            var fx = _coinsPool[_currentFX];
            // Advances even past an empty slot, so one failed text costs only its own turn. With
            // ten slots the eleventh click reuses the first text, about two seconds later at five
            // clicks per second.
            _currentFX = (_currentFX + 1) % _coinsPool.Length;
            if (fx != null)
            {
                RunAnimation(fx, amount, screenPosition);
            }
        }

        ShiftCamera();
        _currencyManager?.AddCoins(amount);
        _accumulatedCurrency += amount;
    }

    protected override void Awake()
    {
        _currentIncome = _baseIncome;
        FormatAmount(ClickAmount);
        _enable = () => _isClickerActive = true;
        _disable = () => _isClickerActive = false;
        // Taps start paying at the next OnEnter after this subscription. OnDestroy unsubscribes
        // through the same field, so _state must not be swapped in between.
        if (_state != null)
        {
            _state.OnEnter += _enable;
            _state.OnExit += _disable;
        }

        RaycastHandler.OnClick += HandleClick;
        OnIncomeUpgrading += UpgradeIncome;
        OnAutoClickerToggling += ToggleAutoClicker;
        OnDoubleClickToggling += ToggleDoubleClick;
        RobotPreview.OnRobotConstructed += StartClicker;
    }

    protected override void Update()
    {
        if (_shiftTimeLeft < 0f)
        {
            return;
        }

        // Each click sets the time back to the full cooldown, so the camera returns only after 0.8
        // seconds without one; automatic clicks 0.2 seconds apart keep it moved in.
        _shiftTimeLeft -= Time.DeltaTime;
        if (_shiftTimeLeft <= 0f)
        {
            _shiftTimeLeft = -1f;
            ReturnCamera();
        }
    }

    protected override void OnDestroy()
    {
        if (_state != null)
        {
            _state.OnEnter -= _enable;
            _state.OnExit -= _disable;
        }

        RaycastHandler.OnClick -= HandleClick;
        OnIncomeUpgrading -= UpgradeIncome;
        OnAutoClickerToggling -= ToggleAutoClicker;
        OnDoubleClickToggling -= ToggleDoubleClick;
        RobotPreview.OnRobotConstructed -= StartClicker;
        UniversalAdsImplementation.SendCurrencyAnalytics(new CurrencyAnalyticsData("Clicker", "Coins", (int)_accumulatedCurrency, _currencyBefore, CurrencyTransactionType.Income));
    }

    private async Task CreatePool()
    {
        // The array is published at full length before the first await, so clicks during loading
        // already cycle through it and simply show no text for slots still empty. A negative count
        // gives an empty pool, which Click skips.
        _coinsPool = new CoinIncomeFX?[Math.Max(0, _fxCount)];
        for (var i = 0; i < _coinsPool.Length; i++)
        {
            try
            {
                var created = await Addressables.InstantiateAsync(IncomeFXAddress, Transform);
                // The component can be destroyed while the await is pending; the new instance is
                // then released here and the remaining slots are abandoned.
                if (IsDestroyed)
                {
                    Addressables.ReleaseInstance(created);
                    return;
                }

                var fx = created.GetComponent<CoinIncomeFX>() ?? created.AddComponent<CoinIncomeFX>();
                // Hidden before it enters the pool, so an unused text does not show.
                created.SetActive(false);
                _coinsPool[i] = fx;
            }
            catch (Exception)
            {
                Log.Error("\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD \uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD " + IncomeFXAddress);
            }
        }
    }

    /// <summary>
    /// Waits before paying, so the first free click comes a full delay after the start. It does not
    /// look at _isClickerActive, which gates taps alone.
    /// </summary>
    private IEnumerator FreeClicks()
    {
        var wait = new WaitForSeconds(_regularClickerDelay);
        while (true)
        {
            yield return wait;
            Click(RandomPointInArea());
        }
    }

    private IEnumerator AutoClicks()
    {
        // Five clicks per second give a wait of 0.2 seconds. The floor of 0.01 prevents division
        // by zero and limits the wait to 100 seconds.
        var wait = new WaitForSeconds(1f / Math.Max(0.01f, _autoClicksPerSecond));
        while (_isAutoClickerActive)
        {
            Click(RandomPointInArea());
            yield return wait;
        }
    }

    /// <summary>
    /// On a screen 1000 wide, the default area gives X from 120 to 880.
    /// </summary>
    private Vector2 RandomPointInArea() => new(
        GameRandom.Range(_autoClickerArea.X, _autoClickerArea.Z) * Screen.Width,
        GameRandom.Range(_autoClickerArea.Y, _autoClickerArea.W) * Screen.Height);

    /// <summary>
    /// The tutorial amount is fixed and ignores both upgrades and doubling; otherwise an income of
    /// 17 pays 34 while double click is on.
    /// </summary>
    private int ClickAmount => _isTutorial ? _tutorialIncome : _currentIncome * (_isDoubleClickActive ? 2 : 1);

    // Formatted when the income changes, so a click makes no new text.
    private void FormatAmount(int amount)
    {
        if (amount != _shownAmount)
        {
            _shownAmount = amount;
            _shownAmountText = "+" + amount.ToUiFormat();
        }
    }

    private void RunAnimation(CoinIncomeFX fx, int amount, Vector2 screenPosition)
    {
        FormatAmount(amount);
        fx.text = _shownAmountText;
        // The random offset, up to _fxSpread on each axis, keeps texts from quick clicks at one
        // spot from covering each other.
        fx.Play(ToPoolPosition(screenPosition) + new Vector2(GameRandom.Range(-_fxSpread, _fxSpread), GameRandom.Range(-_fxSpread, _fxSpread)), _yOffset);
    }

    // The pool sits at the middle of the canvas; a screen point becomes a position from there.
    private Vector2 ToPoolPosition(Vector2 screenPosition)
    {
        // The canvas is looked up once and kept; while none is found, each call searches again and
        // falls back to pixels measured from the screen's middle.
        var canvas = _canvas ??= Transform.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            return new Vector2(screenPosition.X - (int)(Screen.Width / 2), screenPosition.Y - (int)(Screen.Height / 2));
        }

        return canvas.ScreenToCanvas(screenPosition) - canvas.Size / 2f;
    }

    private void ShiftCamera()
    {
        // Only the first click of a run starts the tweens and raises the event; later ones just
        // renew the cooldown, so the movement is not restarted on every click.
        if (!_isShifted)
        {
            _isShifted = true;
            _windEffect?.Play();
            if (_camera != null && _camera.IsAlive)
            {
                // Position and field of view are tweened separately, so both are stopped first; a
                // return still under way would otherwise pull against the new movement.
                _camera.Transform.KillTweens();
                _camera.Transform.TweenPosition(_shiftedCameraPosition, 0.5f);
                Tween.Kill(_camera);
                _camera.TweenFieldOfView(_shiftedFOV, 0.3f);
            }

            if (_platform != null)
            {
                _platform.KillTweens();
                _platform.TweenLocalPosition(_shiftedPlatformPosition, 0.5f);
            }

            OnCameraShift?.Invoke(true);
        }

        _shiftTimeLeft = _shiftCooldown;
    }

    private void ReturnCamera()
    {
        _windEffect?.Stop();
        if (_camera != null && _camera.IsAlive)
        {
            _camera.Transform.KillTweens();
            _camera.Transform.TweenPosition(_initialiCameraPosition, 0.5f);
            Tween.Kill(_camera);
            _camera.TweenFieldOfView(_initialFOV, 0.3f);
        }

        if (_platform != null)
        {
            _platform.KillTweens();
            _platform.TweenLocalPosition(_initialPlatformPosition, 0.5f);
        }

        // Raised before the flag is cleared, so a subscriber reading isShifted sees true here as
        // well and must rely on the event's argument.
        OnCameraShift?.Invoke(false);
        _isShifted = false;
    }
}
