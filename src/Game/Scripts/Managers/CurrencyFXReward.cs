using System.Numerics;

/// <summary>
/// One reward flying to its counter: how many icons carry it, how many have left and landed, and
/// how much is paid. Slices are whole numbers that add up to the amount exactly.
/// </summary>
public sealed class CurrencyFXReward
{
    public CurrencyFXReward(CurrencyManager.CurrencyType type, int amount, int count, CurrencyFXManager.PositionPatterns pattern, Vector2 start, Vector2 end, bool isBuffered)
    {
        Type = type;
        Amount = amount;
        Count = count;
        Pattern = pattern;
        Start = start;
        End = end;
        IsBuffered = isBuffered;
    }

    public CurrencyManager.CurrencyType Type { get; }
    public int Amount { get; }
    public int Count { get; }
    public CurrencyFXManager.PositionPatterns Pattern { get; }

    /// <summary>Where the reward was won and where its counter is, in canvas units.</summary>
    public Vector2 Start { get; }
    public Vector2 End { get; }

    /// <summary>Its unpaid remainder is kept in the store until every icon has landed.</summary>
    public bool IsBuffered { get; }

    public int Launched { get; set; }
    public int Landed { get; private set; }
    public int Paid { get; private set; }

    /// <summary>Seconds since the first icon left.</summary>
    public float Clock { get; set; }

    public bool IsDone => Landed >= Count;

    /// <summary>Counts one more icon landed and returns what it pays: the whole part of the amount it brings the total to.</summary>
    public int LandOne()
    {
        if (IsDone)
        {
            return 0;
        }

        Landed++;
        return TakeUpTo(Landed == Count ? Amount : (int)((long)Amount * Landed / Count));
    }

    /// <summary>Everything not paid yet, for a reward cut short.</summary>
    public int LandAll()
    {
        Landed = Count;
        return TakeUpTo(Amount);
    }

    private int TakeUpTo(int total)
    {
        var slice = total - Paid;
        Paid = total;
        return slice;
    }
}
