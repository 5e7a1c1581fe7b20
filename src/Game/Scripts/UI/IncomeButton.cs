/*
 * Runs an upgrade button whose look and price follow from _incomeLevel: the level decides the lit
 * pips, the currency and the cost. A press goes through UpgradeIncome, which pays, and then
 * Upgrade, which raises the level, saves it and announces it. The announcement leads back into
 * UpdateIncomePrice, where pips and price are recomputed. Coin and crystal changes arrive through
 * static events and only judge affordability again. Initialize must run before a press can do
 * anything, since it supplies the currency manager and the screen.
 */
using System.Globalization;
using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;
using Module.Utils;

/// <summary>
/// Sells the clicker's income upgrades: in coins at 250 × 1.2^level, except every (S+1)-th
/// step, the one that lights the last of the S pips, which costs crystals. Lit pips show how far
/// the current stage has come.
/// </summary>
public class IncomeButton : Behaviour
{
    public GameObject? _incomeMask;
    public Transform? _incomeVFXContainer;
    public Text? _upgradeIncomePriceText;
    public Image? _upgradeIncomeButton;

    /// <summary>Background colours: 0 affordable, 1 not.</summary>
    public Color[] _incomeButtonBackgroundColors = [Color.FromHex("#4CD964"), Color.FromHex("#8A93AD")];

    public GameObject[] _buttonStages = Array.Empty<GameObject>();
    public Image? _currencyIcon;

    /// <summary>Price icons: 0 coins, 1 crystals.</summary>
    public Sprite?[] _currencySprites = Array.Empty<Sprite?>();

    public float _incomePriceMultiplier = 1.2f;
    public float _initialIncomePrice = 250f;
    public int _initialIncomeCrystalsPrice = 20;
    public int _crystalsPriceAddend = 30;

    private int _incomeLevel;
    /// <summary>
    /// Index of the effect to play next; it wraps round, so quick presses use different effects
    /// when there are several.
    /// </summary>
    private int _currentIncomeVFX;
    private float _upgradeIncomePrice;
    private bool _isAffordable;
    /// <summary>
    /// Taken from the first effect and used as the starting point for all of them.
    /// </summary>
    private Vector2 _incomeVFXInitialPosition;
    private CurrencyManager? _currencyManager;
    private MainScreen? _mainScreen;
    private Transform[] _incomeVFXes = Array.Empty<Transform>();

    public int incomeLevel => _incomeLevel;

    public float upgradeIncomePrice => _upgradeIncomePrice;

    /// <summary>Whether the next upgrade is paid in crystals.</summary>
    public bool isCrystalStep => StagePosition == _buttonStages.Length;

    public bool isAffordable => _isAffordable;

    public void Initialize(CurrencyManager currencyManager, MainScreen mainScreen)
    {
        _currencyManager = currencyManager;
        _mainScreen = mainScreen;
        if (_incomeVFXContainer != null)
        {
            _incomeVFXes = new Transform[_incomeVFXContainer.ChildCount];
            for (var i = 0; i < _incomeVFXes.Length; i++)
            {
                _incomeVFXes[i] = _incomeVFXContainer.GetChild(i);
            }

            if (_incomeVFXes.Length > 0)
            {
                _incomeVFXInitialPosition = _incomeVFXes[0].GameObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
            }
        }

        // The level has to be read first: pips and price derive from it, and affordability is then
        // compared against that price.
        _incomeLevel = ReadIncomeLevel();
        HandleButtonStages();
        RefreshAffordability();
    }

    /// <summary>The price of the upgrade after <paramref name="level"/> ones, with <paramref name="stages"/> pips: coins, or crystals at each stage's end.</summary>
    public static float Price(int level, int stages, float initialPrice = 250f, float multiplier = 1.2f, int crystalsPrice = 20, int crystalsAddend = 30)
    {
        // With 4 stages the cycle is 5 levels long, so levels 4, 9 and 14 cost 20, 50 and 80
        // crystals by default. With 0 stages the remainder is always 0, and each level costs
        // crystals.
        if (level % (stages + 1) == stages)
        {
            return crystalsPrice + crystalsAddend * (level / (stages + 1));
        }

        // The price grows with the whole level, crystal steps included. By default level 1 costs
        // 300 and level 2 costs 360; with 4 stages, level 5, the first after a crystal step, costs
        // 622 (622.08 rounded).
        var price = initialPrice;
        for (var i = 0; i < level; i++)
        {
            price *= multiplier;
        }

        return MathF.Round(price, MidpointRounding.ToEven);
    }

    /// <summary>The button's action: pays the next upgrade in its currency and applies it.</summary>
    public void UpgradeIncome()
    {
        // The screen can refuse the press, and it is asked only once both references are known to
        // be set.
        if (_mainScreen == null || _currencyManager == null || !_mainScreen.HandleButtonPressing(MainScreen.TutorialButton.Empty))
        {
            return;
        }

        _mainScreen.TryToRunInter();
        var p = StagePosition;
        Log.Info(p.ToString(CultureInfo.InvariantCulture));
        // Price already returns whole numbers, so within the int range the cast loses nothing.
        var price = (int)_upgradeIncomePrice;
        bool paid;
        if (p != _buttonStages.Length)
        {
            var screen = _mainScreen;
            paid = _currencyManager.SpendCoins(price, () => screen.SendCurrencyOutcomeAnalytics("UpgradeIncome", price, CurrencyManager.CurrencyType.Coins));
        }
        else
        {
            var screen = _mainScreen;
            paid = _currencyManager.SpendCrystals(price, () => screen.SendCurrencyOutcomeAnalytics("UpgradeIncomeForCrystals", price, CurrencyManager.CurrencyType.Crystals));
        }

        // When the spend call returns false, the level, the save and the effects stay untouched.
        if (paid)
        {
            Upgrade();
        }
    }

    protected override void Awake()
    {
        ClickerHandler.OnIncomeUpgrading += UpdateIncomePrice;
        CurrencyManager.OnCoinsChanging += UpdateCoinsAmount;
        CurrencyManager.OnCrystalsChanging += UpdateCrystalsAmount;
    }

    protected override void OnDestroy()
    {
        // The events are static, so without this they would keep calling a destroyed button.
        ClickerHandler.OnIncomeUpgrading -= UpdateIncomePrice;
        CurrencyManager.OnCoinsChanging -= UpdateCoinsAmount;
        CurrencyManager.OnCrystalsChanging -= UpdateCrystalsAmount;
    }

    /// <summary>
    /// Runs from 0 to the number of pips; at the top value all pips are lit and the next upgrade
    /// costs crystals. With 4 pips, level 9 gives 4 and level 10 starts again at 0.
    /// </summary>
    private int StagePosition => _incomeLevel % (_buttonStages.Length + 1);

    private void Upgrade()
    {
        _incomeLevel++;
        SaveManager.Instance.SaveIncomeLevel(_incomeLevel);
        ClickerHandler.RaiseIncomeUpgrading(_incomeLevel);
        PlayUpgradeEffect();
        // Judged again after the level change, because any balance event raised during the payment
        // was compared with the previous price and currency.
        RefreshAffordability();
    }

    private void UpdateIncomePrice(int level)
    {
        // The level is taken from the event, so an upgrade announced from elsewhere shows up here
        // too.
        _incomeLevel = level;
        HandleButtonStages();
        RefreshAffordability();
    }

    private void HandleButtonStages()
    {
        var p = StagePosition;
        for (var i = 0; i < _buttonStages.Length; i++)
        {
            _buttonStages[i].SetActive(i < p);
        }

        var crystals = p == _buttonStages.Length;
        _upgradeIncomePrice = Price(_incomeLevel, _buttonStages.Length, _initialIncomePrice, _incomePriceMultiplier, _initialIncomeCrystalsPrice, _crystalsPriceAddend);
        var icon = crystals ? 1 : 0;
        if (_currencyIcon != null && icon < _currencySprites.Length)
        {
            _currencyIcon.Sprite = _currencySprites[icon];
        }

        if (_upgradeIncomePriceText != null)
        {
            _upgradeIncomePriceText.Value = _upgradeIncomePrice.ToUiFormat();
        }
    }

    private void RefreshAffordability()
    {
        if (_currencyManager == null)
        {
            return;
        }

        // Both are called, but each ignores the balance unless its currency pays for the current
        // step, so just one of them sets the result.
        UpdateCoinsAmount(_currencyManager.coins);
        UpdateCrystalsAmount(_currencyManager.crystals);
    }

    private void UpdateCoinsAmount(int coins)
    {
        if (!isCrystalStep)
        {
            ShowAffordable(_upgradeIncomePrice <= coins);
        }
    }

    private void UpdateCrystalsAmount(int crystals)
    {
        if (isCrystalStep)
        {
            ShowAffordable(_upgradeIncomePrice <= crystals);
        }
    }

    private void ShowAffordable(bool affordable)
    {
        _isAffordable = affordable;
        // The mask object is active while the upgrade can be afforded and hidden while it cannot.
        _incomeMask?.SetActive(affordable);
        if (_upgradeIncomeButton != null && _incomeButtonBackgroundColors.Length > 1)
        {
            _upgradeIncomeButton.Color = _incomeButtonBackgroundColors[affordable ? 0 : 1];
        }
    }

    private void PlayUpgradeEffect()
    {
        if (_incomeVFXes.Length == 0)
        {
            return;
        }

        var vfx = _incomeVFXes[_currentIncomeVFX];
        _currentIncomeVFX = (_currentIncomeVFX + 1) % _incomeVFXes.Length;
        // This effect may still be running from an earlier round. Its tweens are stopped before
        // scale and position are reset, or an old completion could hide it midway.
        vfx.KillTweens();
        vfx.LocalScale = Vector3.One;
        vfx.GameObject.SetActive(true);
        var rect = vfx.GameObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition = _incomeVFXInitialPosition;
            // WithTarget ties the move to the effect, so the KillTweens call above can stop it on
            // reuse.
            Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), 250f, 0.6f).WithTarget(vfx);
        }

        // Shrinking starts at 0.4 s and lasts 0.2 s, so it ends together with the 0.6 s move, and
        // the object is then switched off.
        vfx.TweenScale(0f, 0.2f).WithDelay(0.4f).OnComplete(() => vfx.GameObject.SetActive(false));
    }

    private static int ReadIncomeLevel()
    {
        var saved = SaveManager.Instance.GetIncomeLevel();
        // A negative level could give a negative remainder in StagePosition, which fits no step of
        // the cycle.
        if (saved < 0)
        {
            Log.Warning($"[IncomeButton] Saved income upgrade level {saved} is below 0; using 0.");
            return 0;
        }

        return saved;
    }
}
