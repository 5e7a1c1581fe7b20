using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;
using Module.Utils;

/// <summary>
/// One cell of the workshop grid: the item it holds, its tile whose colour is the highlight, the
/// floor shown once bought and the price shown while it is offered.
/// </summary>
public class Cell : Behaviour
{
    public const float HighlightDuration = 0.2f;

    public Transform? _itemContainer;
    public MeshRenderer? _meshCell;
    public GameObject? _plane;
    public GameObject? _coinsContainer;
    public WorldText? _priceText;
    public BillboardRenderer? _currencyImage;

    /// <summary>Currency icons: 0 coins, 1 crystals.</summary>
    public Sprite?[] _currencySprites = Array.Empty<Sprite?>();

    public Color _defaultColor = Color.White;

    /// <summary>Tile colours by status − 1: available, empty, blocked.</summary>
    public Color[] _highlightColors = Array.Empty<Color>();

    private bool _wasBought;
    private bool _containCoin;
    private CurrencyManager.CurrencyType _currencyType;
    private float _price = 50000f;
    private MergingItem? _currentItem;
    private MergingItem? _deletedItem;
    private int _deletedOnFrame = -1;
    private TweenHandle _highlightTween;
    private Action<Color>? _setTileColor;

    public enum CellStatus
    {
        Default = 0,
        Available = 1,
        Empty = 2,
        Blocked = 3,
    }

    public bool wasBought => _wasBought;
    public bool containCoin => _containCoin;
    public float price => _price;
    public MergingItem? currentItem => _currentItem;
    public Transform itemContainer => _itemContainer ?? Transform;
    public CurrencyManager.CurrencyType currencyType => _currencyType;

    /// <summary>
    /// The item deleted from this cell during the current frame; its object lasts until the frame
    /// ends, so listeners of that deletion (equipping) can still read its kind and level.
    /// </summary>
    public MergingItem? deletedItem => _deletedOnFrame == World.Time.FrameCount ? _deletedItem : null;

    public void Initialize(bool bought)
    {
        _wasBought = bought;
        _currentItem = itemContainer.GameObject.GetComponentInChildren<MergingItem>();
        if (_meshCell?.Material != null)
        {
            _defaultColor = _meshCell.Material.BaseColor;
        }
    }

    public void SetPrice(float price, int purchasableCellNumber)
    {
        _price = price;
        _currencyType = purchasableCellNumber > 0 ? CurrencyManager.CurrencyType.Crystals : CurrencyManager.CurrencyType.Coins;
        var sprite = (int)_currencyType;
        if (_currencyImage != null && sprite < _currencySprites.Length)
        {
            _currencyImage.Sprite = _currencySprites[sprite];
        }

        if (_priceText != null)
        {
            _priceText.Text = price.ToUiFormat();
        }
    }

    public void MakeAvailableForPurchase()
    {
        GameObject.SetActive(true);
        _plane?.SetActive(false);
        _coinsContainer?.SetActive(true);
    }

    public void BuyCell()
    {
        _wasBought = true;
        _plane?.SetActive(true);
        _coinsContainer?.SetActive(false);
        MergeGrid.RaiseCellBuying();
    }

    public void PlaceItem(MergingItem item)
    {
        _currentItem = item;
        item.Transform.SetParent(itemContainer, false);
    }

    public void PlaceCoin(MergingItem item)
    {
        PlaceItem(item);
        _containCoin = true;
    }

    /// <summary>
    /// Destroys the item and empties the cell at once, so nothing can drag or merge with it in the
    /// rest of the frame; <see cref="deletedItem"/> keeps it readable until the frame ends.
    /// </summary>
    public void DeleteItem()
    {
        if (_currentItem != null)
        {
            _deletedItem = _currentItem;
            _deletedOnFrame = World.Time.FrameCount;
            GameObject.Destroy(_currentItem.GameObject);
        }

        Empty();
    }

    /// <summary>Forgets the item without destroying it.</summary>
    public void Empty()
    {
        _currentItem = null;
        _containCoin = false;
    }

    public void ToggleHighlight(CellStatus status)
    {
        var material = _meshCell?.Material;
        if (material == null)
        {
            return;
        }

        var index = (int)status - 1;
        var target = status == CellStatus.Default || index >= _highlightColors.Length ? _defaultColor : _highlightColors[index];
        _highlightTween.Kill();
        _setTileColor ??= c =>
        {
            if (_meshCell?.Material != null)
            {
                _meshCell.Material.BaseColor = c;
            }
        };
        var from = material.BaseColor;
        _highlightTween = Tween.Value(0f, 1f, HighlightDuration, t => _setTileColor(t >= 1f ? target : Color.Lerp(from, target, t)));
    }

    /// <summary>
    /// A new look for the tile. The tile gets its own copy, so that highlighting one cell never
    /// recolours the others that were given the same material.
    /// </summary>
    public void ChangeSkin(Material material)
    {
        if (_meshCell == null)
        {
            return;
        }

        _highlightTween.Kill();
        _meshCell.Material = new Material(material);
        _defaultColor = material.BaseColor;
    }

    protected override void OnDestroy() => _highlightTween.Kill();
}
