using Clankyard.Engine.Core;

/// <summary>
/// The workshop's cell set-up: which cells are bought, which one is offered, and the prices of the
/// paid cells (the first in coins, the later ones in crystals).
/// </summary>
public class CellsController : Behaviour
{
    public int _paidCellsAfter = 8;
    public float[] _prices = { 10000f, 200f, 500f, 1000f };
    public CellsLayout? _cellsLayout;

    private List<Cell> _cells = new();

    public IReadOnlyList<Cell> cells => _cells;

    public void Initialize(List<Cell> cells, int purchasedCells)
    {
        _cells = cells;
        Layout.Align(_cells, purchasedCells);
        for (var i = 0; i < _cells.Count; i++)
        {
            if (i < purchasedCells)
            {
                _cells[i].Initialize(true);
            }

            if (i >= _paidCellsAfter)
            {
                var k = i - _paidCellsAfter;
                _cells[i].SetPrice(k < _prices.Length ? _prices[k] : _prices[^1], k);
            }
        }

        if (purchasedCells < _cells.Count)
        {
            _cells[purchasedCells].MakeAvailableForPurchase();
        }
    }

    /// <summary>After a purchase: <paramref name="purchasedCells"/> is the new bought count.</summary>
    public void MakeAvailableForPurchase(int purchasedCells)
    {
        if (purchasedCells >= 1 && purchasedCells - 1 < _cells.Count)
        {
            _cells[purchasedCells - 1].Initialize(true);
        }

        if (purchasedCells < _cells.Count)
        {
            _cells[purchasedCells].MakeAvailableForPurchase();
        }

        Layout.Align(_cells, purchasedCells);
    }

    private CellsLayout Layout => _cellsLayout ??= GetComponent<CellsLayout>() ?? GameObject.AddComponent<CellsLayout>();
}
