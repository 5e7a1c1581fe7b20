/*
 * Keeps the objects on the workshop cells in step with the inventory's records. Awake subscribes
 * to static events; Start then collects the cells and either hands them to the cells controller
 * or, when there is none, places the tutorial cannons. A creation event carries a cell number,
 * which is turned into a template address, instantiated under that cell and written back through
 * UpdateCell, which saves parts and announces whether a cell is free. The cell number indexes both
 * the collected cell list and the inventory's table, so the two must keep the same order. Until
 * Start has run the list is empty, and a part event then only updates the record.
 */
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

/// <summary>
/// The grid view: turns the inventory's news into part and coin objects on the cells, sets the
/// cells up on its first frame, and shows the sell zone while a part is held.
/// </summary>
public class MergeGrid : Behaviour
{
    public MainScreen? _mainScreen;
    public MergeItemSettings? _mergeItemSettings;
    public CellsController? _cellsController;
    public MergeMoving? _mergeMoving;
    public Transform? _container;
    public GameObject? _sellArea;
    public AudioSource? _coinSound;

    private MergeInventory? _mergeInventory;
    private TutorialController? _tutorialController;
    private readonly List<Cell> _cells = new();

    /// <summary>
    /// The event is static and would carry its subscribers past a state reset, so the reset drops
    /// them.
    /// </summary>
    static MergeGrid()
    {
        StaticState.OnReset(() => OnCellBuying = null);
    }

    /// <summary>Raised by a cell when it is bought.</summary>
    public static event Action? OnCellBuying;

    public IReadOnlyList<Cell> cells => _cells;

    public static void RaiseCellBuying() => OnCellBuying?.Invoke();

    [Inject]
    public void Initialize(MergeInventory mergeInventory, TutorialController tutorialController)
    {
        _mergeInventory = mergeInventory;
        _tutorialController = tutorialController;
    }

    protected override void Awake()
    {
        // Hidden until a part is held, so nothing can be sold by a plain tap on it.
        _sellArea?.SetActive(false);
        RaycastHandler.OnPressing += HandlePressing;
        RaycastHandler.OnReleasing += HandleReleasing;
        RaycastHandler.OnSelling += HandleReleasing;
        RaycastHandler.OnPressingOnCoin += HandlePressingOnCoin;
        EventsStorage.OnPartCreating += CreatePartObject;
        EventsStorage.OnCoinCreating += CreateCoin;
        EventsStorage.OnItemUpgrading += UpgradePart;
        OnCellBuying += BuyCell;
    }

    /// <summary>
    /// Mirrors Awake line for line: the static events hold references to these handlers and would
    /// go on calling a destroyed grid.
    /// </summary>
    protected override void OnDestroy()
    {
        RaycastHandler.OnPressing -= HandlePressing;
        RaycastHandler.OnReleasing -= HandleReleasing;
        RaycastHandler.OnSelling -= HandleReleasing;
        RaycastHandler.OnPressingOnCoin -= HandlePressingOnCoin;
        EventsStorage.OnPartCreating -= CreatePartObject;
        EventsStorage.OnCoinCreating -= CreateCoin;
        EventsStorage.OnItemUpgrading -= UpgradePart;
        OnCellBuying -= BuyCell;
    }

    protected override void Start() => PostInitialize();

    private void PostInitialize()
    {
        // Must come before the hiding loop below, because collecting skips inactive cells and the
        // unbought ones would be left out of the list.
        CollectCells();
        if (_cellsController != null)
        {
            var purchased = _mergeInventory?.purchasedCells ?? 0;
            // Hides every unbought cell; the controller then shows the offered one again. With 8
            // bought of 12, cells 8 to 11 go off and cell 8 comes back on.
            for (var i = purchased; i < _cells.Count; i++)
            {
                _cells[i].GameObject.SetActive(false);
            }

            _cellsController.Initialize(_cells, purchased);
            return;
        }

        // Without a cells controller, stages 0 to 2 put a tutorial cannon in cell 0, and stage 2
        // adds a second in cell 1 so there is a pair to merge. Level -1 selects the tutorial
        // template.
        var stage = _tutorialController?.tutorialStage ?? 0;
        if (stage <= (int)TutorialController.TutorialStage.Merge)
        {
            CreatePartObject(0, new[] { (int)MergingItem.ItemType.Cannon, -1 });
        }

        if (stage == (int)TutorialController.TutorialStage.Merge)
        {
            CreatePartObject(1, new[] { (int)MergingItem.ItemType.Cannon, -1 });
        }
    }

    private void CollectCells()
    {
        _cells.Clear();
        var container = _container ?? Transform;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var cell = container.GetChild(i).GameObject.GetComponent<Cell>();
            // Numbers count active cells only, not child positions: if child 0 is inactive, child
            // 1 becomes cell 0.
            if (cell != null && cell.GameObject.ActiveInHierarchy)
            {
                _cells.Add(cell);
            }
        }
    }

    private void CreatePartObject(int cellNumber, int[] record)
    {
        var template = TemplateFor(record);
        if (template != null && cellNumber >= 0 && cellNumber < _cells.Count)
        {
            var cell = _cells[cellNumber];
            var item = Instantiate(template, cell.itemContainer);
            if (item != null)
            {
                // PlaceItem overwrites the cell's reference without destroying what was there, so
                // the cell should already be empty.
                cell.PlaceItem(item);
                EventsStorage.RaiseItemCreating(item.mesh);
            }
        }

        // Runs even when no object was made, so the record does not depend on the template being
        // found.
        _mergeInventory?.UpdateCell(cellNumber, record);
    }

    private void CreateCoin(int cellNumber)
    {
        if (cellNumber < 0 || cellNumber >= _cells.Count || _mergeItemSettings == null)
        {
            return;
        }

        var cell = _cells[cellNumber];
        var coin = Instantiate(_mergeItemSettings.coin, cell.itemContainer);
        if (coin != null)
        {
            cell.PlaceCoin(coin);
            EventsStorage.RaiseItemCreating(coin.mesh);
        }

        // The pair of -1 marks a coin: being non-null it makes the cell count as taken, and its
        // negative kind keeps UpdateCell from saving it.
        _mergeInventory?.UpdateCell(cellNumber, new[] { -1, -1 });
    }

    private void UpgradePart(int cellNumber, int[] record)
    {
        // Builds a new array, leaving the caller's record unchanged: {kind, 2} becomes {kind, 3},
        // and a tutorial cannon at -1 becomes level 0, the first regular weapon.
        var upgraded = new[] { record[(int)MergeInventory.CellData.Type], record[(int)MergeInventory.CellData.Level] + 1 };
        CreatePartObject(cellNumber, upgraded);
    }

    private void BuyCell()
    {
        if (_mergeInventory == null)
        {
            return;
        }

        // The count must grow first, since the controller expects the new total: going from 8 to 9
        // sets up cell 8 as bought and offers cell 9.
        _mergeInventory.AddNewCell();
        _cellsController?.MakeAvailableForPurchase(_mergeInventory.purchasedCells);
    }

    private void HandlePressing(Cell cell)
    {
        // The sell zone appears only from stage 5 on; a missing tutorial controller counts as
        // stage 0 and keeps it hidden.
        if ((_tutorialController?.tutorialStage ?? 0) > (int)TutorialController.TutorialStage.Battle)
        {
            _sellArea?.SetActive(true);
        }
    }

    private void HandleReleasing(Cell? cell) => _sellArea?.SetActive(false);

    private void HandlePressingOnCoin(Cell cell)
    {
        if (_mergeMoving?.currentItem != null)
        {
            return;
        }

        _mainScreen?.OpenGetMoneyScreen();
        cell.DeleteItem();
        // Clearing the record also lowers the inventory's coin count, which makes room for another
        // coin. A cell outside the list gives -1, which ClearData ignores.
        _mergeInventory?.ClearData(_cells.IndexOf(cell));
        SoundManager.RaisePlaySound(_coinSound);
    }

    /// <summary>The template of a record; none for an unknown kind or a level without a template.</summary>
    private string? TemplateFor(int[] record)
    {
        var settings = _mergeItemSettings;
        if (settings == null || record.Length < 2)
        {
            return null;
        }

        var level = record[(int)MergeInventory.CellData.Level];
        string[] list;
        switch ((MergingItem.ItemType)record[(int)MergeInventory.CellData.Type])
        {
            // This guarded case has to precede the plain one, or level -1 would fail the range
            // check below and yield no template.
            case MergingItem.ItemType.Cannon when level < 0:
                return settings.tutorialWeapon;
            case MergingItem.ItemType.Cannon:
                list = settings.weapon;
                break;
            case MergingItem.ItemType.Body:
                list = settings.body;
                break;
            case MergingItem.ItemType.Chassis:
                list = settings.chassis;
                break;
            default:
                return null;
        }

        if (level < 0 || level >= list.Length)
        {
            Log.Error($"[MergeGrid] No template for {(MergingItem.ItemType)record[0]} level {level}.");
            return null;
        }

        return list[level];
    }

    /// <summary>
    /// Returns null for an empty address silently, and for an unknown address or a template lacking
    /// the component after logging; other exceptions reach the caller.
    /// </summary>
    private static MergingItem? Instantiate(string address, Transform parent)
    {
        if (string.IsNullOrEmpty(address))
        {
            return null;
        }

        try
        {
            var item = Addressables.Instantiate(address, parent).GetComponent<MergingItem>();
            if (item == null)
            {
                Log.Error($"[MergeGrid] Template {address} has no MergingItem.");
            }

            return item;
        }
        catch (AssetNotFoundException)
        {
            Log.Error($"[MergeGrid] No template {address}.");
            return null;
        }
    }
}
