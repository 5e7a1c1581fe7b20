using System.Numerics;
using BrumoGames.Helpers.FxManagment;
using Clankyard.Engine;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// Drags the pressed item after the pointer, and on release moves it to an empty cell, merges it
/// with an equal item or sends it back; it also takes away a sold item.
/// </summary>
public class MergeMoving : Behaviour
{
    public const float MoveDuration = 0.2f;

    public AudioSource? _mergeSound;

    /// <summary>A merge must make a level below this, so the highest level is one less.</summary>
    public int _maxLevel = 7;

    public float _sensitivityModifier = 0.085f;
    public float _perspectiveNormilizerY;
    public float _perspectiveNormilizerZ;

    private Vector2 _initialMousePosition;
    private Vector2? _grabbedOnBoard;
    private Cell? _currentCell;
    private MergingItem? _currentItem;
    private TweenHandle _bouncing;
    private MergeInventory? _mergeInventory;
    private TutorialController? _tutorialController;

    public MergingItem? currentItem => _currentItem;

    [Inject]
    public void Initialize(MergeInventory mergeInventory, TutorialController tutorialController)
    {
        _mergeInventory = mergeInventory;
        _tutorialController = tutorialController;
    }

    /// <summary>How a cell should light up for the held item.</summary>
    public Cell.CellStatus GetCellStatus(Cell cell)
    {
        if (!cell.wasBought)
        {
            return Cell.CellStatus.Blocked;
        }

        var item = cell.currentItem;
        if (item == null || cell == _currentCell)
        {
            return Cell.CellStatus.Empty;
        }

        // Only a drop that would really merge lights up as available: a coin or a part at the top level does not.
        return _currentItem != null && !cell.containCoin && CanMerge(_currentItem, item)
            ? Cell.CellStatus.Available
            : Cell.CellStatus.Blocked;
    }

    protected override void Awake()
    {
        RaycastHandler.OnPressing += HandlePressing;
        RaycastHandler.OnReleasing += HandleReleasing;
        RaycastHandler.OnSelling += HandleSelling;
        EventsStorage.OnItemCreating += PlaySingleBounce;
    }

    protected override void OnDestroy()
    {
        RaycastHandler.OnPressing -= HandlePressing;
        RaycastHandler.OnReleasing -= HandleReleasing;
        RaycastHandler.OnSelling -= HandleSelling;
        EventsStorage.OnItemCreating -= PlaySingleBounce;
        _bouncing.Kill();
    }

    protected override void FixedUpdate()
    {
        if (_currentItem == null || _currentItem.IsDestroyed)
        {
            return;
        }

        var pointer = Input.PointerPosition;
        var t = _currentItem.Transform;
        var lift = 0.7f - t.LocalPosition.Z * _perspectiveNormilizerY;

        // Where a camera sees the board, the part follows the finger across the board itself, so
        // a drag up or down the leaning board keeps up with the pointer as well as one sideways.
        if (t.Parent != null && _grabbedOnBoard.HasValue && PointerOnBoard(t.Parent, pointer) is { } onBoard)
        {
            var moved = onBoard - _grabbedOnBoard.Value;
            t.LocalPosition = new Vector3(moved.X, 0.6f + moved.Y, lift);
            return;
        }

        var unit = _sensitivityModifier * Math.Max(1, Screen.Width);
        var dx = (_initialMousePosition.X - pointer.X) / unit;
        var dy = (_initialMousePosition.Y - pointer.Y) / unit;
        t.LocalPosition = new Vector3(dx + _perspectiveNormilizerZ * dy, 0.6f - dy, lift);
    }

    /// <summary>Where the pointer's ray meets the surface of <paramref name="cell"/>, in its own units; null without a camera or a hit.</summary>
    private static Vector2? PointerOnBoard(Transform cell, Vector2 pointer)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(pointer);
        var origin = cell.InverseTransformPoint(ray.Origin);
        var direction = cell.InverseTransformPoint(ray.Origin + ray.Direction) - origin;
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            return null;
        }

        var along = -origin.Z / direction.Z;
        if (along <= 0f)
        {
            return null;
        }

        var hit = origin + direction * along;
        return new Vector2(hit.X, hit.Y);
    }

    private void HandlePressing(Cell cell)
    {
        var item = cell.currentItem;
        if (item == null)
        {
            return;
        }

        _currentCell = cell;
        _initialMousePosition = Input.PointerPosition;
        _grabbedOnBoard = item.Transform.Parent is { } frame ? PointerOnBoard(frame, _initialMousePosition) : null;
        _currentItem = item;
        item.Transform.KillTweens();
        StartLoopBounce(item.mesh);
    }

    private void HandleReleasing(Cell? cell)
    {
        if (_currentItem == null || _currentCell == null)
        {
            return;
        }

        // Equipped (or otherwise taken) on this release: the item is gone, so nothing goes back.
        if (_currentCell.currentItem != _currentItem)
        {
            Drop();
            return;
        }

        if (cell == null || cell == _currentCell || !cell.wasBought || cell.containCoin)
        {
            Return();
            return;
        }

        TryToPlaceItem(cell);
    }

    private void TryToPlaceItem(Cell cell)
    {
        var target = cell.currentItem;
        if (target == null)
        {
            Move(cell);
        }
        else if (CanMerge(_currentItem!, target))
        {
            Merge(cell, target);
        }
        else
        {
            Return();
        }
    }

    private bool CanMerge(MergingItem held, MergingItem other) =>
        held.itemType == other.itemType && held.level == other.level && held.level + 1 < _maxLevel;

    private void Return()
    {
        var item = _currentItem!;
        item.Transform.TweenLocalPosition(Vector3.Zero, MoveDuration);
        PlaySingleBounce(item.mesh);
        _currentItem = null;
        _currentCell = null;
    }

    private void Move(Cell target)
    {
        var item = _currentItem!;
        var source = _currentCell!;
        PlaySingleBounce(item.mesh);
        target.PlaceItem(item);
        _mergeInventory?.ReplaceItem(Number(source), Number(target));
        item.Transform.TweenLocalPosition(Vector3.Zero, MoveDuration);
        FinishPlacing(source);
    }

    private void Merge(Cell target, MergingItem targetItem)
    {
        var source = _currentCell!;
        _bouncing.Kill();
        var record = new[] { (int)targetItem.itemType, targetItem.level };
        target.DeleteItem();
        source.DeleteItem();
        EventsStorage.RaiseItemUpgrading(Number(target), record);
        FXManager.Instance?.SpawnFX(FxEnum.NukeConeExplosionFire, target.itemContainer.Position);
        if (_mergeSound != null)
        {
            SoundManager.RaisePlaySound(_mergeSound);
        }

        if (_tutorialController != null && _tutorialController.tutorialStage == (int)TutorialController.TutorialStage.Merge)
        {
            _tutorialController.CompleteTutorialStage(TutorialController.TutorialStage.Merge);
        }

        FinishPlacing(source);
    }

    private void FinishPlacing(Cell source)
    {
        source.Empty();
        _mergeInventory?.ClearData(Number(source));
        _currentItem = null;
        _currentCell = null;
    }

    private void HandleSelling(Cell? cell)
    {
        if (cell == null)
        {
            return;
        }

        var item = cell.currentItem;
        if (item != null)
        {
            FXManager.Instance?.SpawnFX(FxEnum.NukeConeExplosionFire, item.Transform.Position);
        }

        _bouncing.Kill();
        _mergeInventory?.ClearData(Number(cell));
        cell.DeleteItem();
        _currentItem = null;
        _currentCell = null;
    }

    // The held item left its cell without a drop (it was equipped): no animation for an item that is gone.
    private void Drop()
    {
        _bouncing.Kill();
        _currentItem = null;
        _currentCell = null;
    }

    private void StartLoopBounce(Transform mesh)
    {
        _bouncing.Kill();
        mesh.KillTweens();
        mesh.LocalScale = Vector3.One;
        _bouncing = Tween.Sequence()
            .Append(mesh.TweenScale(1.07f, 0.2f))
            .Append(mesh.TweenScale(1f, 0.2f))
            .WithLoops(-1);
    }

    private void PlaySingleBounce(Transform mesh)
    {
        _bouncing.Kill();
        mesh.KillTweens();
        Tween.Sequence()
            .Append(mesh.TweenScale(0.8f, 0.1f))
            .Append(mesh.TweenScale(1.1f, 0.1f))
            .Append(mesh.TweenScale(1f, 0.1f));
    }

    private static int Number(Cell cell) => cell.Transform.GetSiblingIndex();
}
