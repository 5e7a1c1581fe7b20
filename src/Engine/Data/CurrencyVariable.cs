namespace Clankyard.Engine.Data;

/// <summary>
/// An observable amount of money: never negative, gained with <see cref="Add"/> and spent
/// only when there is enough.
/// </summary>
public sealed class CurrencyVariable : ObservableVariable<long>
{
    public bool CanAfford(long price) => price >= 0 && Value >= price;

    public void Add(long amount)
    {
        if (amount < 0)
        {
            Log.Warning($"{Name}: cannot add a negative amount ({amount}); use TrySpend.");
            return;
        }

        // Saturates instead of wrapping into a negative balance.
        Value = Value > long.MaxValue - amount ? long.MaxValue : Value + amount;
    }

    /// <summary>Takes <paramref name="price"/> away when affordable; false (nothing taken) otherwise.</summary>
    public bool TrySpend(long price)
    {
        if (price < 0)
        {
            Log.Warning($"{Name}: cannot spend a negative amount ({price}).");
            return false;
        }

        if (Value < price)
        {
            return false;
        }

        Value -= price;
        return true;
    }

    protected override long Validate(long candidate)
    {
        if (candidate >= 0)
        {
            return candidate;
        }

        Log.Warning($"{Name}: a balance cannot be negative ({candidate}); set to 0.");
        return 0;
    }
}
