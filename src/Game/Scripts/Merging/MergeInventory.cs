using System.Globalization;
using System.Text;
using Clankyard.Engine;

/// <summary>
/// The workshop grid's model: how many cells are bought, the record each cell holds (a part
/// {kind, level}, a coin {−1, −1} or nothing), how many coins lie on the grid, and how a new part
/// is dealt. Part records and the bought count are saved at once; coins never are.
/// </summary>
public class MergeInventory
{
    /// <summary>The highest part level there is a template for.</summary>
    public const int MaxPartLevel = 6;

    /// <summary>The highest level a part may be dealt at; merges make the one above.</summary>
    public const int MaxDealtLevel = MaxPartLevel - 1;

    private int _minCellsCount = 8;
    private int _maxCellsCount = 12;
    private int _purchasedCells;
    private int _tutorialCellNumber = 1;
    private int _currentCoinsCount;
    private int _maxCoins = 3;
    private int[]?[] _inventoryData = Array.Empty<int[]?>();
    private readonly List<int> _randomPartsStorage = new();

    /// <summary>Index names of a cell record.</summary>
    public enum CellData
    {
        Type = 0,
        Level = 1,
    }

    public int purchasedCells => _purchasedCells;
    public int currentCoinsCount => _currentCoinsCount;
    public int maxCoins => _maxCoins;
    public int maxCellsCount => _maxCellsCount;

    /// <summary>The record of a cell, or null for an empty one.</summary>
    public int[]? GetCellData(int cellNumber) =>
        cellNumber >= 0 && cellNumber < _inventoryData.Length ? _inventoryData[cellNumber] : null;

    public void Initialize()
    {
        var save = SaveManager.Instance;
        _purchasedCells = ReadPurchasedCells(save.GetNumberOfCellsPurchased());
        _currentCoinsCount = 0;
        _inventoryData = new int[_maxCellsCount][];
        for (var i = 0; i < _purchasedCells; i++)
        {
            _inventoryData[i] = ReadCell(save, i);
        }

        Log.Info(Describe());
        ResetRandomPartStorage();
    }

    /// <summary>Shows every stored part (a stored tutorial cannon, level −1, is not shown again).</summary>
    public void FillInventory()
    {
        for (var i = 0; i < _inventoryData.Length; i++)
        {
            var record = _inventoryData[i];
            if (record != null && record[(int)CellData.Level] != -1)
            {
                EventsStorage.RaisePartCreating(i, record);
            }
        }
    }

    public bool HasEmptyCell()
    {
        var bought = Math.Min(_purchasedCells, _inventoryData.Length);
        for (var i = 0; i < bought; i++)
        {
            if (_inventoryData[i] == null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Deals one random part into the first free bought cell; nothing when all are taken.</summary>
    public void CreateNewItem(int purchasedCells)
    {
        var cell = FirstEmptyCell(purchasedCells);
        if (cell < 0)
        {
            return;
        }

        var record = CreateRandomCellData();
        _inventoryData[cell] = record;
        EventsStorage.RaisePartCreating(cell, record);
        SaveManager.Instance.SaveMergeInventory(record, cell);
    }

    /// <summary>Puts a coin into the first free bought cell while fewer than the most coins lie on the grid.</summary>
    public void CreateCoin(int purchasedCells)
    {
        if (_currentCoinsCount >= _maxCoins || purchasedCells <= 0)
        {
            return;
        }

        // A coin is counted only when it finds a cell, so a full grid cannot use up the allowance.
        var cell = FirstEmptyCell(purchasedCells);
        if (cell < 0)
        {
            return;
        }

        _currentCoinsCount++;
        EventsStorage.RaiseCoinCreating(cell);
    }

    public void CreateTutorialItem()
    {
        var record = new[] { (int)MergingItem.ItemType.Cannon, -1 };
        _inventoryData[_tutorialCellNumber] = record;
        EventsStorage.RaisePartCreating(_tutorialCellNumber, record);
    }

    public void UpdateCell(int cellNumber, int[] record)
    {
        if (!InTable(cellNumber))
        {
            return;
        }

        _inventoryData[cellNumber] = record;
        if (record[(int)CellData.Type] >= 0)
        {
            SaveManager.Instance.SaveMergeInventory(record, cellNumber);
        }

        MainScreen.RaiseInventoryChanges(HasEmptyCell());
    }

    public void ClearData(int cellNumber)
    {
        if (!InTable(cellNumber))
        {
            return;
        }

        if (IsCoin(_inventoryData[cellNumber]))
        {
            _currentCoinsCount = Math.Max(0, _currentCoinsCount - 1);
        }

        _inventoryData[cellNumber] = null;
        SaveManager.Instance.RemoveMergeInventory(cellNumber);
        MainScreen.RaiseInventoryChanges(HasEmptyCell());
    }

    public void ReplaceItem(int from, int to)
    {
        if (!InTable(from) || !InTable(to))
        {
            return;
        }

        var record = _inventoryData[from];
        _inventoryData[to] = record;
        _inventoryData[from] = null;
        if (record != null && record[(int)CellData.Type] >= 0)
        {
            SaveManager.Instance.SaveMergeInventory(record, to);
        }

        SaveManager.Instance.RemoveMergeInventory(from);
        MainScreen.RaiseInventoryChanges(HasEmptyCell());
    }

    public void AddNewCell()
    {
        _purchasedCells = Math.Min(_purchasedCells + 1, _maxCellsCount);
        SaveManager.Instance.SaveNumberOfCellsPurchased(_purchasedCells);
        MainScreen.RaiseInventoryChanges(HasEmptyCell());
    }

    /// <summary>A new part record: the next kind from the shuffled bag and a level weighted toward the lowest.</summary>
    public int[] CreateRandomCellData()
    {
        if (_randomPartsStorage.Count == 0)
        {
            ResetRandomPartStorage();
        }

        var kind = _randomPartsStorage[0];
        _randomPartsStorage.RemoveAt(0);
        var levels = ReadLevelOfPartsReceived();
        var n = levels[kind] + 1;
        var level = Math.Max(0, CalculateRandomLevel(CalculateLinearPercentages(n), GameRandom.Value));
        return new[] { kind, level };
    }

    /// <summary>Weights of the levels 0 … n−1, falling linearly: level i has n − i parts of n(n+1)/2.</summary>
    public static float[] CalculateLinearPercentages(int n)
    {
        n = Math.Max(1, n);
        var weights = new float[n];
        var sum = n * (n + 1) / 2f;
        for (var i = 0; i < n; i++)
        {
            weights[i] = (n - i) / sum;
        }

        return weights;
    }

    /// <summary>The first level whose running sum of weights reaches <paramref name="value"/>; 0 when none does.</summary>
    public static int CalculateRandomLevel(float[] weights, float value)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (value <= sum)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Refills the bag with one of each part kind, in a random order.</summary>
    public void ResetRandomPartStorage()
    {
        _randomPartsStorage.Clear();
        var kinds = Enum.GetValues<MergingItem.ItemType>();
        var keys = new float[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            _randomPartsStorage.Add((int)kinds[i]);
            keys[i] = GameRandom.Value;
        }

        var order = _randomPartsStorage.ToArray();
        Array.Sort(keys, order);
        _randomPartsStorage.Clear();
        _randomPartsStorage.AddRange(order);
    }

    /// <summary>"levelOfPartsReceived" per kind, held within the levels that can be dealt.</summary>
    public static int[] ReadLevelOfPartsReceived()
    {
        var kinds = Enum.GetValues<MergingItem.ItemType>().Length;
        var saved = SaveManager.Instance.GetLevelOfPartsReceived();
        var levels = new int[kinds];
        if (saved == null)
        {
            return levels;
        }

        for (var i = 0; i < kinds && i < saved.Length; i++)
        {
            levels[i] = saved[i];
            if (levels[i] < 0 || levels[i] > MaxDealtLevel)
            {
                levels[i] = Math.Clamp(levels[i], 0, MaxDealtLevel);
                Log.Warning($"[MergeInventory] Saved level of parts received {saved[i]} for {(MergingItem.ItemType)i} is out of range; using {levels[i]}.");
            }
        }

        return levels;
    }

    private int ReadPurchasedCells(int saved)
    {
        if (saved == 0)
        {
            return _minCellsCount;
        }

        if (saved < 0 || saved > _maxCellsCount)
        {
            var used = saved < 0 ? _minCellsCount : _maxCellsCount;
            Log.Warning($"[MergeInventory] Saved number of cells purchased {saved} is out of range; using {used}.");
            return used;
        }

        return saved;
    }

    // A record that reads but could not be shown (an unknown kind, a level without a template)
    // is dropped, so the cell is free again instead of holding something invisible.
    private static int[]? ReadCell(SaveManager save, int cell)
    {
        var record = save.GetMergeInventory(cell);
        if (record == null)
        {
            return null;
        }

        var valid = record.Length == 2
            && record[(int)CellData.Type] >= 0
            && record[(int)CellData.Type] < Enum.GetValues<MergingItem.ItemType>().Length
            && record[(int)CellData.Level] >= -1
            && record[(int)CellData.Level] <= MaxPartLevel;
        if (valid)
        {
            return record;
        }

        Log.Warning($"[MergeInventory] Cell {cell} holds {SaveManager.CompressString(record)}, which is no part; the cell is emptied.");
        save.RemoveMergeInventory(cell);
        return null;
    }

    private int FirstEmptyCell(int purchasedCells)
    {
        var bought = Math.Min(purchasedCells, _inventoryData.Length);
        for (var i = 0; i < bought; i++)
        {
            if (_inventoryData[i] == null)
            {
                return i;
            }
        }

        return -1;
    }

    private bool InTable(int cellNumber) => cellNumber >= 0 && cellNumber < _inventoryData.Length;

    private static bool IsCoin(int[]? record) => record != null && record[(int)CellData.Type] == -1;

    private string Describe()
    {
        var text = new StringBuilder();
        for (var i = 0; i < _inventoryData.Length; i++)
        {
            var record = _inventoryData[i];
            text.Append('[');
            if (record == null)
            {
                text.Append("null");
            }
            else
            {
                text.Append(record[(int)CellData.Type].ToString(CultureInfo.InvariantCulture)).Append(':').Append(record[(int)CellData.Level].ToString(CultureInfo.InvariantCulture));
            }

            text.Append(']');
        }

        return text.ToString();
    }
}
