/*
 * Polls the pointer in Update: a press and a release each cast one ray, and HandleRaycast turns
 * the hit into static events, a purchase, a sale or an equip. The press stores its cell in
 * _selectedCell, which the release reads to know what was held, and sets _isPressed only when that
 * cell has an item. While _isPressed is set, FixedUpdate casts again to move the cell highlight
 * and to tell the sell area that a part hovers over it. EndPress clears this shared state after a
 * release, or when a screen opens mid-drag.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

/// <summary>
/// Turns touches on the workshop into grid actions: rays from the pointer find cells and the sell
/// zone, and the grid's input events tell the rest (press, release, sale, coin, plain click).
/// </summary>
public class RaycastHandler : Behaviour
{
    public const string SellAreaTag = "SellArea";
    public const string UIComponentTag = "UIComponent";

    public AudioSource? _sellSound;

    /// <summary>Layer mask of every ray: cells and the sell zone lie on layer 6.</summary>
    public int _cellLayer = 64;

    /// <summary>Release height, as a share of the screen height from the bottom, above which a held item is equipped.</summary>
    public float _screenAreaRatioForEquipment = 0.45f;

    /// <summary>
    /// Share of the current buying price paid for a sold part: at 0.5, a price of 100 pays 50.
    /// </summary>
    public float _saleModifier = 0.5f;

    private CurrencyManager? _currencyManager;
    private TutorialController? _tutorialController;
    private ScreenLoadController? _screenLoadController;
    private bool _clickHandlingAvailable = true;
    private bool _isPressed;
    private Cell? _selectedCell;
    private Cell? _highlightedCell;
    /// <summary>
    /// What the drag last hovered over, a cell or the sell zone; FixedUpdate skips further hits on
    /// it, so the signals go out on a change and not on each physics step.
    /// </summary>
    private Transform? _currentActiveArea;
    private MergeMoving? _mergeMoving;

    static RaycastHandler()
    {
        StaticState.OnReset(() =>
        {
            OnPressing = null;
            OnReleasing = null;
            OnSelling = null;
            OnPressingOnCoin = null;
            OnClick = null;
        });
    }

    public enum ActionMode
    {
        Down = 0,
        Up = 1,
    }

    /// <summary>A cell holding an item was pressed.</summary>
    public static event Action<Cell>? OnPressing;

    /// <summary>The pointer came up over this cell, or over no cell.</summary>
    public static event Action<Cell?>? OnReleasing;

    /// <summary>The part of this cell was released over the sell zone.</summary>
    public static event Action<Cell?>? OnSelling;

    public static event Action<Cell>? OnPressingOnCoin;

    /// <summary>A plain tap on the workshop (pays tap income).</summary>
    public static event Action? OnClick;

    [Inject]
    public void Initialize(CurrencyManager currencyManager, ScreenLoadController screenLoadController, TutorialController tutorialController)
    {
        _currencyManager = currencyManager;
        _screenLoadController = screenLoadController;
        _tutorialController = tutorialController;
    }

    protected override void Awake() => ScreenLoadController.OnScreenChange += HandleScreenChange;

    protected override void OnDestroy() => ScreenLoadController.OnScreenChange -= HandleScreenChange;

    protected override void Start() => _mergeMoving = GetComponent<MergeMoving>();

    protected override void Update()
    {
        if (!_clickHandlingAvailable)
        {
            return;
        }

        if (Input.GetPointerDown(0))
        {
            HandleRaycast(ActionMode.Down);
        }

        // Tested separately from the press, so a press and a release seen in the same frame are
        // both handled, press first.
        if (Input.GetPointerUp(0))
        {
            _isPressed = false;
            HandleRaycast(ActionMode.Up);
            // Must follow HandleRaycast, because selling, buying and equipping read _selectedCell,
            // which this clears.
            EndPress();
        }
    }

    protected override void FixedUpdate()
    {
        // The order of the tests matters: no ray is cast unless an item is held, and hit is only
        // read after a successful cast. A miss leaves the last area and highlight as they are.
        if (!_isPressed || !Cast(out var hit) || hit.Transform == _currentActiveArea)
        {
            return;
        }

        var cell = hit.Collider.GameObject.GetComponent<Cell>();
        if (cell != null)
        {
            // Runs before the highlight so that a drag coming from the sell zone first reports
            // having left it.
            HandleActiveArea(cell.Transform);
            if (cell != _highlightedCell)
            {
                ToggleCellHighlighting(cell);
            }
        }
        else if (hit.Collider.GameObject.CompareTag(SellAreaTag))
        {
            _currentActiveArea = hit.Transform;
            SellArea.RaiseInteracting(true);
        }
    }

    private void HandleScreenChange(bool isActive)
    {
        _clickHandlingAvailable = !isActive;

        // A screen that opens mid-drag would swallow the release: the held part goes back now.
        if (isActive && _isPressed)
        {
            _isPressed = false;
            OnReleasing?.Invoke(null);
            EndPress();
        }
    }

    private void EndPress()
    {
        _selectedCell = null;
        HandleActiveArea(null);
        ToggleCellHighlighting(null);
    }

    private bool Cast(out RaycastHit hit)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            hit = default;
            return false;
        }

        return Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out hit, float.PositiveInfinity, _cellLayer);
    }

    /// <summary>
    /// Sorts a press or release by what lies under the pointer: nothing, a cell, the sell zone or
    /// something else. A release that does not end in a sale raises OnReleasing, with null when no
    /// cell applies, so listeners learn that the drag is over.
    /// </summary>
    private void HandleRaycast(ActionMode mode)
    {
        if (!Cast(out var hit))
        {
            HandleAdditionalActions(mode);
            if (mode == ActionMode.Up)
            {
                OnReleasing?.Invoke(null);
            }

            return;
        }

        var go = hit.Collider.GameObject;
        var cell = go.GetComponent<Cell>();
        // Before the Merge stage cells are not interactive: a press on one is dropped below, and a
        // release only raises OnReleasing.
        if (cell != null && Stage >= (int)TutorialController.TutorialStage.Merge)
        {
            // Returns before InteractWithCell, so a coin's cell is neither selected nor dragged.
            if (cell.containCoin)
            {
                OnPressingOnCoin?.Invoke(cell);
                OnReleasing?.Invoke(cell);
                return;
            }

            InteractWithCell(cell, mode);
            if (mode == ActionMode.Up)
            {
                OnReleasing?.Invoke(cell);
            }

            return;
        }

        if (mode == ActionMode.Down)
        {
            return;
        }

        if (go.CompareTag(SellAreaTag))
        {
            Sell();
            return;
        }

        OnReleasing?.Invoke(cell);
    }

    private void Sell()
    {
        // Only a held part is sold: a release over the zone with nothing held pays nothing.
        var cell = _selectedCell;
        if (cell == null || cell.currentItem == null || cell.containCoin)
        {
            OnReleasing?.Invoke(null);
            return;
        }

        OnSelling?.Invoke(cell);
        var price = SaveManager.Instance.GetCurrentBuyingPrice();
        var income = _saleModifier * price;
        // Read before AddCoins, so the report carries the balance without this sale. The reported
        // income is cut to a whole number while the full value is paid: 12.5 is reported as 12.
        var coins = _currencyManager?.coins ?? 0;
        UniversalAdsImplementation.SendCurrencyAnalytics(new CurrencyAnalyticsData("SellItem", "Coins", (int)income, coins, CurrencyTransactionType.Income));
        _currencyManager?.AddCoins(income);
        SoundManager.RaisePlaySound(_sellSound);
    }

    private void InteractWithCell(Cell cell, ActionMode mode)
    {
        if (mode == ActionMode.Up)
        {
            // A locked cell is bought only when press and release land on the same one; sliding
            // onto it from elsewhere buys nothing.
            if (!cell.wasBought && cell == _selectedCell)
            {
                TryToBuy(cell);
            }
            else
            {
                _selectedCell = cell;
            }

            return;
        }

        // Pressing a cell without an item counts as a plain click, but the cell is still selected
        // below, since buying needs it on release.
        var holdsItem = cell.currentItem != null;
        if (holdsItem)
        {
            OnPressing?.Invoke(cell);
        }
        else
        {
            HandleClick();
        }

        _selectedCell = cell;
        if (holdsItem)
        {
            _isPressed = true;
            ToggleCellHighlighting(cell);
        }
    }

    private void TryToBuy(Cell cell)
    {
        if (_currencyManager == null)
        {
            return;
        }

        var price = (int)cell.price;
        var type = cell.currencyType;
        // Captured before spending, so Report sends the balance from before the payment.
        var balance = _currencyManager.Balance(type);
        void Report() => UniversalAdsImplementation.SendCurrencyAnalytics(new CurrencyAnalyticsData("BuyingCell", type.ToString(), price, balance, CurrencyTransactionType.Outcome));
        var bought = type == CurrencyManager.CurrencyType.Coins
            ? _currencyManager.SpendCoins(price, Report)
            : _currencyManager.SpendCrystals(price, Report);
        if (bought)
        {
            cell.BuyCell();
        }
    }

    /// <summary>
    /// Handles a pointer that hit nothing on the cell layer: a release may equip the held part, a
    /// press may count as a plain click.
    /// </summary>
    private void HandleAdditionalActions(ActionMode mode)
    {
        if (mode == ActionMode.Up)
        {
            var cell = _selectedCell;
            var item = cell?.currentItem;
            // With a screen 2000 high and a ratio of 0.45, a release at 1000 gives 0.5 and equips,
            // while 800 gives 0.4 and does not. Math.Max keeps a zero height from being the
            // divisor.
            if (cell != null && item != null && Input.PointerPosition.Y / Math.Max(1, Screen.Height) > _screenAreaRatioForEquipment)
            {
                // The tutorial's cannon cannot be equipped; it goes back to its cell.
                if (item.level < 0)
                {
                    return;
                }

                // The cell is emptied before the event because RobotPreview.ReplaceItem may ask
                // for the previously equipped part to be created in this same cell; it finds the
                // removed one in deletedItem.
                cell.DeleteItem();
                EventsStorage.RaiseNewPartEquipping(cell);
            }

            return;
        }

        var stage = Stage;
        // From BuyPart through Battle, presses on empty space are ignored, so they pay no tap
        // income during those tutorial steps.
        if (stage < (int)TutorialController.TutorialStage.BuyPart || stage > (int)TutorialController.TutorialStage.Battle)
        {
            HandleClick();
        }
    }

    private void HandleClick()
    {
        // Presses on tagged interface elements, or under an open additional screen, must not also
        // count as taps on the workshop.
        var ui = World.Get<UISystem>().Raycast(Input.PointerPosition);
        if (ui != null && ui.GameObject.CompareTag(UIComponentTag))
        {
            return;
        }

        if (_screenLoadController != null && _screenLoadController.additionalScreenIsActive)
        {
            return;
        }

        Haptics.LightImpact();
        OnClick?.Invoke();
    }

    private void HandleActiveArea(Transform? area)
    {
        // Leaving the sell zone, whether for a cell or because the press ended, sends the false
        // that matches the true from FixedUpdate.
        if (_currentActiveArea != null && _currentActiveArea.GameObject.CompareTag(SellAreaTag))
        {
            SellArea.RaiseInteracting(false);
        }

        _currentActiveArea = area;
    }

    private void ToggleCellHighlighting(Cell? cell)
    {
        // The old cell is reset before the new one is marked, so at most one stays highlighted;
        // null only resets.
        _highlightedCell?.ToggleHighlight(Cell.CellStatus.Default);
        _highlightedCell = cell;
        if (cell != null && _mergeMoving != null)
        {
            cell.ToggleHighlight(_mergeMoving.GetCellStatus(cell));
        }
    }

    /// <summary>
    /// Without a tutorial controller the stage counts as 0.
    /// </summary>
    private int Stage => _tutorialController?.tutorialStage ?? 0;
}
