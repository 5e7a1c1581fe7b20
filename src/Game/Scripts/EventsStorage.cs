using Clankyard.Engine;
using Clankyard.Engine.Core;

/// <summary>
/// Static events that connect the workshop grid, the robot preview, the joystick, the chest and
/// the end of a battle without those knowing each other.
/// </summary>
public class EventsStorage
{
    static EventsStorage()
    {
        StaticState.OnReset(() =>
        {
            OnItemUpgrading = null;
            OnPartCreating = null;
            OnCoinCreating = null;
            OnNewPartEquipping = null;
            OnItemCreating = null;
            OnPlayerInitializing = null;
            OnChestOpening = null;
            OnGameEnd = null;
        });
    }

    /// <summary>An item was dropped onto an equal one: cell number and the item record.</summary>
    public static event Action<int, int[]>? OnItemUpgrading;

    /// <summary>A part is to appear in a cell: cell number and the item record.</summary>
    public static event Action<int, int[]>? OnPartCreating;

    /// <summary>A coin item is to appear in a cell.</summary>
    public static event Action<int>? OnCoinCreating;

    /// <summary>The part in this cell is to be equipped on the robot.</summary>
    public static event Action<Cell>? OnNewPartEquipping;

    /// <summary>A part or coin object was made: its mesh transform.</summary>
    public static event Action<Transform>? OnItemCreating;

    /// <summary>The player's robot started running: its movement.</summary>
    public static event Action<RobotMovement>? OnPlayerInitializing;

    public static event Action<Chest>? OnChestOpening;

    /// <summary>The match clock ran out.</summary>
    public static event Action? OnGameEnd;

    public static void RaiseItemUpgrading(int cellNumber, int[] item) => OnItemUpgrading?.Invoke(cellNumber, item);
    public static void RaisePartCreating(int cellNumber, int[] item) => OnPartCreating?.Invoke(cellNumber, item);
    public static void RaiseCoinCreating(int cellNumber) => OnCoinCreating?.Invoke(cellNumber);
    public static void RaiseNewPartEquipping(Cell cell) => OnNewPartEquipping?.Invoke(cell);
    public static void RaiseItemCreating(Transform meshTransform) => OnItemCreating?.Invoke(meshTransform);
    public static void RaisePlayerInitializing(RobotMovement movement) => OnPlayerInitializing?.Invoke(movement);
    public static void RaiseChestOpening(Chest chest) => OnChestOpening?.Invoke(chest);
    public static void RaiseGameEnd() => OnGameEnd?.Invoke();
}
