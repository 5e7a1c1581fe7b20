/*
 * Drives the hub scene, where parts are bought and other screens and scenes are opened. Initialize
 * stores the injected services, Awake subscribes to static events, and Start restores price, level
 * and location from the save. From then on coin and inventory events redraw the buy button, while
 * the gated button methods ask HandleButtonPressing first and end in OpenScreen for popups or Load
 * for scenes. State crosses a scene change through SaveManager: a level or price is saved first
 * and read again later. _isBuyButtonActive, _isInterReady and _isDebugMode are the flags that the
 * handlers share.
 */
using System.Globalization;
using System.Numerics;
using Brumo.BrumoToolKit.Runtime;
using BrumoGames.Modules.LevelModule;
using Clankyard.Engine;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Storage;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;
using Module.Utils;

/// <summary>
/// The workshop hub: wires the workshop together when the scene starts, shows the part-buying
/// button with its growing price, the location and level, the buttons that open the other screens
/// or the battle popup, gates them by the tutorial stage and shows the hub interstitial at most
/// every 40 s.
/// </summary>
public class MainScreen : Behaviour
{
    /// <summary>
    /// Length of each location in levels, not its start level: 5, 7 and 10 put the starts at 0, 5
    /// and 12 and the end of the first round at 22. SwitchLocation indexes the first two entries
    /// directly, so it needs at least two.
    /// </summary>
    public int[] _locationsRequirements = [5, 7, 10];
    /// <summary>
    /// Seconds between hub interstitials. The wait also runs from Start, so none shows in the first
    /// 40 seconds of a visit.
    /// </summary>
    public float _interCooldown = 40f;
    public int _minRequirementToOpenWayOfHonor = 10;
    public int _minRequirementToOpenStore = 40;
    public float _initialPartBuyingPrice = 200f;
    public float _partBuyingModifier = 100f;
    public float _partBuyingPriceIncrement = 8f;
    /// <summary>
    /// Scale at which the pulse begins; UpdateCoinsAmount grows it to a fixed 0.85, so a value of
    /// 0.85 here would leave no visible pulse.
    /// </summary>
    public float _initialBuyButtonScale = 0.8f;

    /// <summary>Where the additional screens open (the hub's own layer).</summary>
    public Transform? _canvas;
    public IncomeButton? _incomeButton;
    public GameObject? _buyButton;
    public GameObject? _buyPartRWLabel;
    public GameObject? _debugBuyButton;
    public GameObject? _bottomButtonsContainer;
    public GameObject? _wayOfHonorNotification;
    public GameObject? _storeButton;
    public GameObject? _iapStoreButton;
    public GameObject? _wayOfHonorButton;
    public GameObject? _wayOfHonorButtonBackground;
    public GameObject? _wayOfHonorButtonTutorialHighlight;
    public GameObject? _storeButtonTutorialHighlight;
    public RectTransform? _wayOfHonorButtonTutorialArrow;
    public RectTransform? _storeButtonTutorialArrow;
    public Transform[] _currencyIcons = Array.Empty<Transform>();
    public Text? _buyPartPriceText;
    public Text? _currentLevelText;
    public Text? _debugModeText;
    public AudioSource? _buyPartSound;

    /// <summary>0: the buy button's background, 1: its plus sign.</summary>
    public Image?[] _buyPartButtonImages = Array.Empty<Image?>();

    /// <summary>Buy button backgrounds: 0 affordable, 1 not.</summary>
    public Color[] _buyButtonBackgroundColors = [Color.FromHex("#4CD964"), Color.FromHex("#8A93AD")];

    public ButtonSequence[] _buttonSequences = [new(), new()];

    /// <summary>
    /// Start replaces this with the saved level, and each dealt part raises it by one, whether it
    /// came from coins, a video or the debug button.
    /// </summary>
    private int _partBuyingPriceLevel = 1;
    /// <summary>
    /// A float that holds a whole number, because PartPrice rounds to an int; the casts back to int
    /// therefore drop no fraction.
    /// </summary>
    private float _buyPartPrice;
    /// <summary>
    /// True while the button is drawn as affordable. UpdateCoinsAmount returns early on it, so it
    /// must go back to false whenever that look is removed.
    /// </summary>
    private bool _isBuyButtonActive;
    private bool _isInterReady;
    private bool _isDebugMode;
    /// <summary>
    /// Copy of the saved shop flag, kept so that GetBooster opens and saves the shop only the first
    /// time.
    /// </summary>
    private bool _isShopOpened;
    /// <summary>
    /// Written by DefineLocationNumber and read by LevelText, LoadArena and SwitchLocation, which
    /// work with location 0 until Start has run.
    /// </summary>
    private int _locationNumber;
    /// <summary>
    /// First level that no longer belongs to the current location, for example 12 while the level
    /// is anywhere from 5 to 11.
    /// </summary>
    private int _nextLocationOpeningLevel;
    private int _currentLevel;
    private TweenHandle _pulse;
    private TweenHandle _interWait;
    /// <summary>
    /// Kept so that each restart of the cooldown reuses one delegate instead of allocating another.
    /// </summary>
    private Action? _interReady;

    private SceneLoadController? _sceneLoadController;
    private MergeInventory? _mergeInventory;
    private CurrencyManager? _currencyManager;
    private ScreenLoadController? _screenLoadController;
    private TutorialController? _tutorialController;
    private Container? _container;

    static MainScreen()
    {
        // Static events keep their subscribers after a scene is gone, so the reset clears both; a
        // leftover handler would otherwise be called on an old screen.
        StaticState.OnReset(() =>
        {
            OnInventoryChanges = null;
            OnBoosterGetting = null;
        });
    }

    /// <summary>
    /// The values are the ones DefineLocationNumber stores and LoadArena switches on, and the names
    /// reach the player through ToString in LevelText and NewMap. Renaming or reordering a member
    /// therefore changes visible text or its match with the arena.
    /// </summary>
    public enum LocationNames
    {
        Desert = 0,
        Forest = 1,
        Winter = 2,
    }

    /// <summary>
    /// Tells HandleButtonPressing which button was pressed. Empty stands for a button without a
    /// tutorial stage of its own, so it is refused while a Way of Honor or store stage waits for
    /// its button.
    /// </summary>
    public enum TutorialButton
    {
        Empty = 0,
        WayOfHonor = 1,
        Store = 2,
    }

    /// <summary>Raised by the inventory on every change: whether a bought cell is free.</summary>
    public static event Action<bool>? OnInventoryChanges;

    /// <summary>Raised when the player obtains a booster.</summary>
    public static event Action? OnBoosterGetting;

    /// <summary>The location the hub shows: 0 desert, 1 forest, 2 winter.</summary>
    public int locationNumber => _locationNumber;

    public int nextLocationOpeningLevel => _nextLocationOpeningLevel;

    public float buyPartPrice => _buyPartPrice;

    public int partBuyingPriceLevel => _partBuyingPriceLevel;

    public bool isBuyButtonActive => _isBuyButtonActive;

    public bool isInterReady => _isInterReady;

    public bool isDebugMode => _isDebugMode;

    /// <summary>
    /// An event can be invoked only inside the class that declares it, so other classes raise it
    /// through this method; with no subscriber it does nothing.
    /// </summary>
    public static void RaiseInventoryChanges(bool hasEmptyCell) => OnInventoryChanges?.Invoke(hasEmptyCell);

    public static void RaiseBoosterGetting() => OnBoosterGetting?.Invoke();

    /// <summary>
    /// Start, the buy button and the screen openers depend on the references stored here. The store
    /// buttons follow the saved shop flag, the Way of Honor button the saved score. Both checks
    /// only hide, so the buttons must be active in the scene to be seen once their condition is
    /// met.
    /// </summary>
    [Inject]
    public void Initialize(SceneLoadController sceneLoadController, MergeInventory mergeInventory, CurrencyManager currencyManager, ScreenLoadController screenLoadController, HonorRequirements honorRequirements, TutorialController tutorialController, Container container)
    {
        _sceneLoadController = sceneLoadController;
        _mergeInventory = mergeInventory;
        _currencyManager = currencyManager;
        _screenLoadController = screenLoadController;
        _tutorialController = tutorialController;
        _container = container;
        mergeInventory.Initialize();
        _incomeButton?.Initialize(currencyManager, this);
        currencyManager.UpdateData();
        screenLoadController.ResetExistingScreens();
        _isShopOpened = SaveManager.Instance.GetShopOpening();
        if (!_isShopOpened)
        {
            _storeButton?.SetActive(false);
            _iapStoreButton?.SetActive(false);
        }

        // The comparison is strict, so a score of exactly 10 leaves the button visible.
        if (SaveManager.Instance.GetScore() < _minRequirementToOpenWayOfHonor)
        {
            _wayOfHonorButton?.SetActive(false);
        }
    }

    /// <summary>The part price at price level <paramref name="level"/>: the base, then a step that grows every second level plus a linear addend.</summary>
    public static int PartPrice(int level, float initial = 200f, float modifier = 100f, float increment = 8f)
    {
        // Level 0 costs 200 + 100 = 300. Each pass adds one level: level 1 adds 100 × 1 + 8 for
        // 408, level 2 adds 100 × 2 + 16 for 624, level 3 adds 100 × 2 + 24 for 848. A level of
        // zero or less skips the loop and costs 300.
        var price = initial + modifier;
        for (var i = 0; i < level; i++)
        {
            // Integer division makes the factor run 1, 2, 2, 3, 3, 4 for i from 0 to 5, while the
            // addend grows by one increment per level.
            price += modifier * ((i + 2 + 1) / 2) + increment * (i + 1);
        }

        return (int)MathF.Round(price, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Sets the location of <paramref name="level"/> and the level that opens the next one; true
    /// when a new location starts at this level.
    /// </summary>
    public bool DefineLocationNumber(int level)
    {
        var sum = 0;
        for (var i = 0; i < _locationsRequirements.Length; i++)
        {
            sum += _locationsRequirements[i];
        }

        // In the first round the ranges are walked one by one. Level 7 fails 7 < 5, then passes 7
        // < 12, which gives location 1 and next opening level 12. Level 5 lands in the same range
        // and equals its start, so it returns true.
        if (level < sum)
        {
            var end = 0;
            for (var i = 0; i < _locationsRequirements.Length; i++)
            {
                var start = end;
                end += _locationsRequirements[i];
                if (level < end)
                {
                    _locationNumber = i;
                    _nextLocationOpeningLevel = end;
                    // Level 0 is a range start as well, but the very first location does not count
                    // as newly opened, hence the extra check.
                    return level > 0 && level == start;
                }
            }
        }

        // Past the configured levels each location lasts as long as the last entry, or 10 levels
        // if the array is empty. With a sum of 22, level 35 gives k = 1, so location 1 and next
        // opening level 42. The result is false even on a boundary such as 32, so Start opens no
        // new-map popup in these rounds.
        var last = _locationsRequirements.Length > 0 ? _locationsRequirements[^1] : 10;
        var k = (level - sum) / last;
        // The 3 is the number of LocationNames, not the array length, so the rounds go through the
        // three names in turn.
        _locationNumber = k % 3;
        _nextLocationOpeningLevel = sum + last * (k + 1);
        return false;
    }

    /// <summary>The hub's text for a level: "Desert 1/5".</summary>
    public string LevelText(int level) =>
        ((LocationNames)_locationNumber).ToString() + " " + (level + 1).ToString(CultureInfo.InvariantCulture) + "/" + _nextLocationOpeningLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The tutorial gate: once the tutorial is done everything passes; at the Way of Honor and store stages only their button.</summary>
    public bool HandleButtonPressing(TutorialButton button)
    {
        // A missing controller counts as a finished tutorial, so the hub's buttons still work
        // without one.
        if (_tutorialController == null || _tutorialController.IsTutorialCompleted())
        {
            return true;
        }

        return (TutorialController.TutorialStage)_tutorialController.tutorialStage switch
        {
            TutorialController.TutorialStage.ShowWayOfHonor or TutorialController.TutorialStage.ShowWayOfHonor2 => button == TutorialButton.WayOfHonor,
            TutorialController.TutorialStage.ShowStore => button == TutorialButton.Store,
            _ => true,
        };
    }

    /// <summary>Shows the hub interstitial when its cooldown is over, and starts the cooldown again.</summary>
    public void TryToRunInter()
    {
        if (!_isInterReady)
        {
            return;
        }

        UniversalAdsImplementation.ShowInter("main_screen_inter");
        // The cooldown restarts as soon as the ad has been asked for; nothing here waits for it to
        // be shown or closed.
        StartInterCooldown();
    }

    /// <summary>
    /// BuyPart hands this to SpendCoins as a callback, so the balance is read at the moment the
    /// callback runs. Without a currency manager it is reported as 0.
    /// </summary>
    public void SendCurrencyOutcomeAnalytics(string place, int price, CurrencyManager.CurrencyType currency)
    {
        var balance = _currencyManager?.Balance(currency) ?? 0;
        UniversalAdsImplementation.SendCurrencyAnalytics(new CurrencyAnalyticsData(place, currency.ToString(), price, balance, CurrencyTransactionType.Outcome));
    }

    /// <summary>The buy button: pays the part price in coins, or offers a rewarded video when the coins fall short.</summary>
    public void BuyPart()
    {
        if (!HandleButtonPressing(TutorialButton.Empty) || _currencyManager == null)
        {
            return;
        }

        // A full grid would take the coins and deal nothing: nothing is paid without a free cell.
        if (!HasFreeCell())
        {
            Log.Warning("[MainScreen] No free cell to deal a part into; nothing bought.");
            HideBuyButton(false);
            return;
        }

        // Taken into a local because CompletelyBuyPart raises _buyPartPrice, while the analytics
        // callback must still report the price of this purchase.
        var price = (int)_buyPartPrice;
        if (_currencyManager.SpendCoins(price, () => SendCurrencyOutcomeAnalytics("BuyPart", price, CurrencyManager.CurrencyType.Coins)))
        {
            TryToRunInter();
            CompletelyBuyPart();
            UpdateCoinsAmount(_currencyManager.coins);
        }
        else
        {
            // The first callback deals the part and raises the price; the second, for a failure,
            // only logs, so the price stays.
            UniversalAdsImplementation.ShowRw("main_screen_buy_part", CompletelyBuyPart, () => Log.Info("Part buying failed"));
        }

        // Reached from both branches, so the sound also plays when the tap only led to a video
        // offer.
        SoundManager.RaisePlaySound(_buyPartSound);
    }

    /// <summary>Deals one part into the first free bought cell and raises the price; a grid filled meanwhile keeps the price.</summary>
    public void CompletelyBuyPart()
    {
        if (_mergeInventory == null)
        {
            return;
        }

        // Checked again although BuyPart has checked already, because the grid can change during a
        // rewarded video and DebugBuyPart comes here directly.
        if (!HasFreeCell())
        {
            Log.Warning("[MainScreen] The grid filled up before the part was dealt; the price stays.");
            HideBuyButton(false);
            return;
        }

        _mergeInventory.CreateNewItem(_mergeInventory.purchasedCells);
        UpdatePartPrice(false);
    }

    /// <summary>
    /// Despite the name, true shows the button and false hides it. It is subscribed to
    /// OnInventoryChanges and so follows the free cells; in debug mode it does nothing, because the
    /// debug buy button has taken its place.
    /// </summary>
    public void HideBuyButton(bool hasEmpty)
    {
        if (_isDebugMode)
        {
            return;
        }

        _buyButton?.SetActive(hasEmpty);
    }

    /// <summary>
    /// Start passes true to work out the price of the saved level without raising it; a purchase
    /// passes false, which raises and saves the level first. It ends in UpdateCoinsAmount because
    /// the same coins may no longer cover the new price.
    /// </summary>
    public void UpdatePartPrice(bool isInitialization)
    {
        if (!isInitialization)
        {
            _partBuyingPriceLevel++;
            SaveManager.Instance.SavePartBuyingLevel(_partBuyingPriceLevel);
        }

        _buyPartPrice = PartPrice(_partBuyingPriceLevel, _initialPartBuyingPrice, _partBuyingModifier, _partBuyingPriceIncrement);
        if (_buyPartPriceText != null)
        {
            _buyPartPriceText.Value = _buyPartPrice.ToUiFormat();
        }

        // ResultScreen bases its coin reward on the saved buying price, so the save has to follow
        // each change.
        SaveManager.Instance.SaveCurrentBuyingPrice((int)_buyPartPrice);
        if (_currencyManager != null)
        {
            UpdateCoinsAmount(_currencyManager.coins);
        }
    }

    /// <summary>The buy button follows the coins: red price and a video offer below the price, a pulse once it can be paid.</summary>
    public void UpdateCoinsAmount(int coins)
    {
        // Coins equal to the price are enough: 408 coins at a price of 408 take the affordable
        // path.
        if (coins < _buyPartPrice)
        {
            SetBuyBackground(1);
            ImageAt(1)?.GameObject.SetActive(false);
            _buyPartRWLabel?.SetActive(true);
            if (_buyPartPriceText != null)
            {
                _buyPartPriceText.Color = new Color(1f, 0f, 0f, 1f);
            }

            StopPulse();
            _isBuyButtonActive = false;
            return;
        }

        // The button is already drawn as affordable; going on would restart the pulse from its
        // first scale at each coin change.
        if (_isBuyButtonActive)
        {
            return;
        }

        SetBuyBackground(0);
        ImageAt(1)?.GameObject.SetActive(true);
        StopPulse();
        if (_buyButton != null)
        {
            _buyButton.Transform.LocalScale = new Vector3(_initialBuyButtonScale);
            // Loops without end between the initial scale and 0.85, half a second each way, so
            // StopPulse has to end it through this handle.
            _pulse = _buyButton.Transform.TweenScale(0.85f, 0.5f).WithEase(Ease.Linear).WithLoops(-1, LoopMode.Yoyo);
        }

        _buyPartRWLabel?.SetActive(false);
        if (_buyPartPriceText != null)
        {
            _buyPartPriceText.Color = Color.White;
        }

        _isBuyButtonActive = true;
    }

    public void OpenBattlePopup()
    {
        if (!HandleButtonPressing(TutorialButton.Empty))
        {
            return;
        }

        TryToRunInter();
        OpenScreen(ScreenLoadController.ScreenType.BattlePopup, screen => (screen as BattlePopup)?.Initialize(this));
    }

    /// <summary>Opened by the grid when a coin is tapped: three times the part price for a video.</summary>
    public void OpenGetMoneyScreen()
    {
        TryToRunInter();
        // Copied before the screen loads, so the offer keeps the price of the moment it was
        // opened.
        var price = _buyPartPrice;
        OpenScreen(ScreenLoadController.ScreenType.GetMoney, screen => (screen as GetMoney)?.SetReward(price));
    }

    public void OpenOnlineRewards()
    {
        if (!HandleButtonPressing(TutorialButton.Empty))
        {
            return;
        }

        TryToRunInter();
        OpenScreen(ScreenLoadController.ScreenType.OnlineRewards, null);
    }

    public void OpenWayOfHonor()
    {
        if (!HandleButtonPressing(TutorialButton.WayOfHonor))
        {
            return;
        }

        TryToRunInter();
        // Without a controller the stage is -1; the null-forgiving call below relies on neither
        // Way of Honor stage having that value.
        var stage = _tutorialController?.tutorialStage ?? -1;
        if (stage == (int)TutorialController.TutorialStage.ShowWayOfHonor || stage == (int)TutorialController.TutorialStage.ShowWayOfHonor2)
        {
            _tutorialController!.CompleteTutorialStage((TutorialController.TutorialStage)stage);
            // Targeted at this screen, so OnDestroy cancels it if the hub goes away within the
            // second.
            Tween.Delay(1f, HideWayOfHonorHighlight).WithTarget(this);
        }

        OpenScreen(ScreenLoadController.ScreenType.WayOfHonor, null);
    }

    /// <summary>
    /// Runs from its button and from OnNotEnoughCrystals, so the tutorial gate holds back both.
    /// </summary>
    public void OpenIAPStore()
    {
        if (!HandleButtonPressing(TutorialButton.Empty))
        {
            return;
        }

        OpenScreen(ScreenLoadController.ScreenType.IAPStore, null);
    }

    public void OpenNewMapScreen() => OpenScreen(ScreenLoadController.ScreenType.NewMap, null);

    public void OpenStore()
    {
        if (!HandleButtonPressing(TutorialButton.Store))
        {
            return;
        }

        TryToRunInter();
        // The pulse and the tutorial arrow loop for ever, so tweens are stopped here before the
        // scene that holds their objects is left.
        Tween.KillAll();
        if (_tutorialController?.tutorialStage == (int)TutorialController.TutorialStage.ShowStore)
        {
            _tutorialController.CompleteTutorialStage(TutorialController.TutorialStage.ShowStore);
        }

        LoadStore();
    }

    /// <summary>Reached from the battle popup: the arena of the current location.</summary>
    public void StartBattle()
    {
        if (!HandleButtonPressing(TutorialButton.Empty))
        {
            return;
        }

        Tween.KillAll();
        LoadArena();
    }

    /// <summary>
    /// Picks the scene from the location Start worked out; 0 and any unlisted value open the
    /// desert.
    /// </summary>
    public virtual void LoadArena()
    {
        var scene = _locationNumber switch
        {
            1 => MainScenesEnum.GameSceneForest,
            2 => MainScenesEnum.GameSceneWinter,
            _ => MainScenesEnum.GameSceneDesert,
        };
        Load(scene, "loading the arena");
    }

    public void LoadStore() => Load(MainScenesEnum.StoreScene, "loading the store");

    public void SwitchDebugMode()
    {
        // The flag flips first because HideBuyButton ignores calls while it is true; on the way
        // back to normal mode the button would otherwise stay hidden.
        _isDebugMode = !_isDebugMode;
        if (_isDebugMode)
        {
            if (_debugModeText != null)
            {
                _debugModeText.Value = "Switch on\nNormal mode";
            }

            // Set directly, since HideBuyButton already refuses at this point.
            _buyButton?.SetActive(false);
            _debugBuyButton?.SetActive(true);
            _wayOfHonorButton?.SetActive(true);
            _storeButton?.SetActive(true);
            _incomeButton?.GameObject.SetActive(true);
            _iapStoreButton?.SetActive(true);
            var first = _buttonSequences.Length > 0 ? _buttonSequences[0].buttons : Array.Empty<GameObject>();
            if (first.Length > 1)
            {
                first[1].SetActive(true);
            }

            return;
        }

        if (_debugModeText != null)
        {
            _debugModeText.Value = "Switch on\nDebug mode";
        }

        // Back in normal mode the buy button follows the free cells again.
        HideBuyButton(HasFreeCell());
        _debugBuyButton?.SetActive(false);
        _incomeButton?.GameObject.SetActive(false);
        _iapStoreButton?.SetActive(false);
        var score = SaveManager.Instance.GetScore();
        _storeButton?.SetActive(score >= _minRequirementToOpenStore);
        _wayOfHonorButton?.SetActive(score >= _minRequirementToOpenWayOfHonor);
    }

    public void DebugBuyPart()
    {
        CompletelyBuyPart();
        SoundManager.RaisePlaySound(_buyPartSound);
    }

    public void DebugNextLevel()
    {
        // Only the save changes here; the new level and location appear when Start of the reloaded
        // hub reads them.
        SaveManager.Instance.SaveCurrentLevel(SaveManager.Instance.GetCurrentLevel() + 1);
        Load(MainScenesEnum.MergingsScene, "reloading the workshop");
    }

    /// <summary>Moves to the start of the next location: desert to forest (5), forest to winter (12), winter back to the desert (1).</summary>
    public void SwitchLocation()
    {
        Log.Info(_locationNumber.ToString(CultureInfo.InvariantCulture));
        // Levels 5 and 12 are exact range starts, so the reloaded hub can also open the new-map
        // popup; level 1 lies inside the desert range and does not. From a later round this drops
        // back into the first one: desert at level 25 goes to level 5.
        var level = _locationNumber switch
        {
            0 => _locationsRequirements[0],
            1 => _locationsRequirements[0] + _locationsRequirements[1],
            _ => 1,
        };
        SaveManager.Instance.SaveCurrentLevel(level);
        Load(MainScenesEnum.MergingsScene, "reloading the workshop");
    }

    /// <summary>
    /// Clears stored values only; fields this screen has already read keep theirs until Start runs
    /// again.
    /// </summary>
    public void DeleteAllSaves() => Prefs.DeleteAll();

    protected override void Awake()
    {
        // These events are static and outlive the scene, so each subscription needs its
        // counterpart in OnDestroy; a missing one would leave a destroyed screen being called.
        RaycastHandler.OnPressing += HideBottomButtons;
        RaycastHandler.OnReleasing += ShowBottomButtons;
        RaycastHandler.OnSelling += ShowBottomButtons;
        CurrencyManager.OnCoinsChanging += UpdateCoinsAmount;
        CurrencyManager.OnNotEnoughCrystals += OpenIAPStore;
        TutorialController.OnTutorialStarts += StartStoreTutorial;
        OnInventoryChanges += HideBuyButton;
        OnBoosterGetting += GetBooster;
    }

    protected override void OnDestroy()
    {
        RaycastHandler.OnPressing -= HideBottomButtons;
        RaycastHandler.OnReleasing -= ShowBottomButtons;
        RaycastHandler.OnSelling -= ShowBottomButtons;
        CurrencyManager.OnCoinsChanging -= UpdateCoinsAmount;
        CurrencyManager.OnNotEnoughCrystals -= OpenIAPStore;
        TutorialController.OnTutorialStarts -= StartStoreTutorial;
        OnInventoryChanges -= HideBuyButton;
        OnBoosterGetting -= GetBooster;
        // Ends the cooldown wait and the delayed highlight change, which both target this screen.
        // The pulse was given no such target, so it is stopped separately.
        Tween.Kill(this);
        StopPulse();
    }

    /// <summary>
    /// The order matters: the inventory is filled before the free-cell check that shows or hides
    /// the buy button, the price level is read before the price is worked out, and
    /// DefineLocationNumber runs before LevelText, which reads the location it sets.
    /// </summary>
    protected override void Start()
    {
        _mergeInventory?.FillInventory();
        _partBuyingPriceLevel = ReadPartBuyingLevel();
        UpdatePartPrice(true);
        HideBuyButton(HasFreeCell());
        if (_currencyManager != null)
        {
            UpdateCoinsAmount(_currencyManager.coins);
        }

        _currentLevel = ReadCurrentLevel();
        var newLocation = DefineLocationNumber(_currentLevel);
        if (_currentLevelText != null)
        {
            _currentLevelText.Value = LevelText(_currentLevel);
        }

        ToggleAvailableButtons(_currentLevel);
        if (newLocation && SaveManager.Instance.GetLastOpenedNewMapScreenOnLevel() != _currentLevel)
        {
            // Saved before the popup opens, so coming back to the hub at the same level, 5 for
            // example, does not show it again.
            SaveManager.Instance.SaveLastOpenedNewMapScreenOnLevel(_currentLevel);
            OpenNewMapScreen();
        }

        ShowTutorialHighlights();
        StartInterCooldown();
        // Passes the saved income level on to its listeners at scene start, with a negative one
        // raised to 0.
        ClickerHandler.RaiseIncomeUpgrading(Math.Max(0, SaveManager.Instance.GetIncomeLevel()));
    }

    /// <summary>
    /// Only switches buttons off. With a threshold of 3, levels 0 to 2 hide them and level 3 leaves
    /// them as the scene has them.
    /// </summary>
    private void ToggleAvailableButtons(int level)
    {
        if (_buttonSequences.Length == 0)
        {
            return;
        }

        var first = _buttonSequences[0];
        for (var i = 0; i < first.buttons.Length; i++)
        {
            if (level < first.finishBattleToActivate)
            {
                first.buttons[i].SetActive(false);
            }
        }
    }

    private void ShowTutorialHighlights()
    {
        // Without a controller -1 matches neither list, so nothing is highlighted.
        var stage = _tutorialController?.tutorialStage ?? -1;
        if (stage is 8 or 9 or 12 or 13)
        {
            Highlight(_wayOfHonorButtonTutorialHighlight, _wayOfHonorButtonTutorialArrow);
        }
        else if (stage is 15 or 16)
        {
            Highlight(_storeButtonTutorialHighlight, _storeButtonTutorialArrow);
        }
    }

    /// <summary>
    /// Covers a store stage that starts while the hub is open; ShowTutorialHighlights covers a
    /// stage already reached when the hub starts.
    /// </summary>
    private void StartStoreTutorial(TutorialController.TutorialStage stage)
    {
        if (stage == TutorialController.TutorialStage.ShowStore)
        {
            Highlight(_storeButtonTutorialHighlight, _storeButtonTutorialArrow);
        }
    }

    private static void Highlight(GameObject? highlight, RectTransform? arrow)
    {
        highlight?.SetActive(true);
        if (arrow == null)
        {
            return;
        }

        arrow.GameObject.SetActive(true);
        // The arrow swings between its current height and 190 without end. The arrow itself is the
        // target, which lets HideWayOfHonorHighlight stop its movement and leave other tweens
        // running.
        Tween.To(() => arrow.AnchoredPosition.Y, y => arrow.AnchoredPosition = new Vector2(arrow.AnchoredPosition.X, y), 190f, 0.5f)
            .WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.Yoyo).WithTarget(arrow);
    }

    private void HideWayOfHonorHighlight()
    {
        _wayOfHonorButtonTutorialHighlight?.SetActive(false);
        if (_wayOfHonorButtonTutorialArrow != null)
        {
            Tween.Kill(_wayOfHonorButtonTutorialArrow);
            _wayOfHonorButtonTutorialArrow.GameObject.SetActive(false);
        }
    }

    private void GetBooster()
    {
        if (_isShopOpened)
        {
            return;
        }

        _isShopOpened = true;
        _storeButton?.SetActive(true);
        SaveManager.Instance.SaveShopOpening(true);
    }

    private void StartInterCooldown()
    {
        _isInterReady = false;
        _interReady ??= () => _isInterReady = true;
        // A wait still running would mark the ad ready before the new cooldown is over, so it is
        // ended first.
        if (_interWait.IsActive)
        {
            _interWait.Kill();
        }

        _interWait = Tween.Delay(_interCooldown, _interReady).WithTarget(this);
    }

    /// <summary>
    /// Pressing hides the container; releasing and selling both bring it back, as Awake subscribes
    /// ShowBottomButtons to the two events.
    /// </summary>
    private void HideBottomButtons(Cell cell) => _bottomButtonsContainer?.SetActive(false);

    private void ShowBottomButtons(Cell? cell) => _bottomButtonsContainer?.SetActive(true);

    /// <summary>
    /// False without an inventory, so BuyPart stops before any coins are spent.
    /// </summary>
    private bool HasFreeCell() => _mergeInventory != null && _mergeInventory.HasEmptyCell();

    /// <summary>
    /// Gives null when the array is shorter than expected, so callers skip that picture. Only the
    /// upper bound is checked; the index must not be negative.
    /// </summary>
    private Image? ImageAt(int index) => index < _buyPartButtonImages.Length ? _buyPartButtonImages[index] : null;

    private void SetBuyBackground(int index)
    {
        var background = ImageAt(0);
        if (background != null && index < _buyButtonBackgroundColors.Length)
        {
            background.Color = _buyButtonBackgroundColors[index];
        }
    }

    /// <summary>
    /// Leaves the button at the scale the pulse had reached; UpdateCoinsAmount sets the scale again
    /// before the next pulse.
    /// </summary>
    private void StopPulse()
    {
        if (_pulse.IsActive)
        {
            _pulse.Kill();
        }

        _pulse = default;
    }

    /// <summary>
    /// The button handlers do not wait, so the loading task goes to Forget with a text naming the
    /// work. Without a screen controller the request is dropped silently.
    /// </summary>
    private void OpenScreen(ScreenLoadController.ScreenType type, Action<IScreen>? then)
    {
        if (_screenLoadController == null)
        {
            return;
        }

        Open(type, then).Forget("opening the " + type + " screen");
    }

    /// <summary>
    /// The callback runs once loading has finished and only for a screen that came back, so setup
    /// such as SetReward never gets a null screen. The hub's own transform serves as parent when no
    /// canvas is set.
    /// </summary>
    private async Task Open(ScreenLoadController.ScreenType type, Action<IScreen>? then)
    {
        var screen = await _screenLoadController!.LoadScreen(type, _canvas ?? Transform, _container);
        if (screen != null)
        {
            then?.Invoke(screen);
        }
    }

    /// <summary>
    /// Shared way out to another scene; without a loader the hub stays open and an error is logged.
    /// </summary>
    private void Load(MainScenesEnum scene, string what)
    {
        if (_sceneLoadController == null)
        {
            Log.Error("[MainScreen] No scene loader; cannot open " + scene);
            return;
        }

        _sceneLoadController.LoadPersistantScene(scene, null).Forget(what);
    }

    /// <summary>
    /// A negative level would freeze the price: from -3 it would stay at 300 through three
    /// purchases before moving. Zero is used instead, and the save is not rewritten here.
    /// </summary>
    private static int ReadPartBuyingLevel()
    {
        var saved = SaveManager.Instance.GetPartBuyingLevel();
        if (saved < 0)
        {
            Log.Warning($"[MainScreen] Saved part buying level {saved} is below 0; using 0.");
            return 0;
        }

        return saved;
    }

    /// <summary>
    /// A negative level would show in the hub text, -3 giving "Desert -2/5", so 0 is used instead.
    /// </summary>
    private static int ReadCurrentLevel()
    {
        var saved = SaveManager.Instance.GetCurrentLevel();
        if (saved < 0)
        {
            Log.Warning($"[MainScreen] Saved level {saved} is below 0; using 0.");
            return 0;
        }

        return saved;
    }

    /// <summary>A group of hub buttons that shows once enough battles are won.</summary>
    [Serializable]
    public class ButtonSequence
    {
        /// <summary>
        /// Lowest level at which ToggleAvailableButtons leaves the group's buttons alone.
        /// </summary>
        public int _finishBattleToActivate;
        public GameObject[] _buttons = Array.Empty<GameObject>();

        public int finishBattleToActivate => _finishBattleToActivate;

        public GameObject[] buttons => _buttons;
    }
}
