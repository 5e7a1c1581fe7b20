using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

/// <summary>
/// The workshop hub. This is the part the grid needs: it loads the merge inventory when the scene
/// is injected and fills the grid on its first frame (after the grid's own first frame). Balances,
/// buttons and the popups come with the hub screen.
/// </summary>
public class MainScreen : Behaviour
{
    private MergeInventory? _mergeInventory;
    private int _locationNumber;

    static MainScreen()
    {
        StaticState.OnReset(() => OnInventoryChanges = null);
    }

    /// <summary>Raised by the inventory on every change: whether a bought cell is free.</summary>
    public static event Action<bool>? OnInventoryChanges;

    /// <summary>The location the hub shows: 0 desert, 1 forest, 2 winter.</summary>
    public int locationNumber => _locationNumber;

    public static void RaiseInventoryChanges(bool hasEmptyCell) => OnInventoryChanges?.Invoke(hasEmptyCell);

    [Inject]
    public void Initialize(MergeInventory mergeInventory)
    {
        _mergeInventory = mergeInventory;
        mergeInventory.Initialize();
    }

    /// <summary>Opened by the grid when a coin is tapped; the popup comes with the hub's popups.</summary>
    public void OpenGetMoneyScreen()
    {
    }

    protected override void Start() => _mergeInventory?.FillInventory();
}
