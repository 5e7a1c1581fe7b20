using System.Globalization;
using Clankyard.Engine;
using Clankyard.Engine.Injection;
using Module.IAPStore;

/// <summary>
/// The game's two currencies, coins (soft) and crystals (hard). Balances are floats in memory and
/// whole numbers in the store; every change is announced through the static events. A reward still
/// flying to its counter is kept in the store as its unpaid remainder, so a kill mid-flight loses nothing.
/// </summary>
public class CurrencyManager
{
    public enum CurrencyType
    {
        Coins = 0,
        Crystals = 1,
    }

    // The unpaid remainder of the last run is paid once per run, whichever instance (the store
    // scene has its own) gets there first; afterwards the remainder only tracks rewards in flight.
    private static bool _bufferedCurrencySettled;

    private float _coins;
    private float _crystals;

    static CurrencyManager()
    {
        StaticState.OnReset(() =>
        {
            OnCoinsChanging = null;
            OnCrystalsChanging = null;
            OnNotEnoughCrystals = null;
            OnPickUpCrystals = null;
            _bufferedCurrencySettled = false;
        });
    }

    /// <summary>The coin balance changed: the new rounded balance.</summary>
    public static event Action<int>? OnCoinsChanging;

    /// <summary>The crystal balance changed: the new rounded balance.</summary>
    public static event Action<int>? OnCrystalsChanging;

    /// <summary>A crystal spending was refused.</summary>
    public static event Action? OnNotEnoughCrystals;

    /// <summary>Crystals were picked up in the arena: the amount. Raised by the pickup, collected by the result screen.</summary>
    public static event Action<int>? OnPickUpCrystals;

    /// <summary>The coin balance rounded to the nearest whole number, halves to the even one.</summary>
    public int coins => Rounded(_coins);

    /// <summary>The crystal balance rounded to the nearest whole number, halves to the even one.</summary>
    public int crystals => Rounded(_crystals);

    public static void RaisePickUpCrystals(int amount) => OnPickUpCrystals?.Invoke(amount);

    [Inject]
    public void Initialize() => UpdateData();

    /// <summary>Reloads both balances from the store (paying what an interrupted reward left, once per run) and announces them.</summary>
    public void UpdateData()
    {
        var save = SaveManager.Instance;
        _coins = save.GetCoins();
        _crystals = save.GetCrystals();
        SettleBufferedCurrency();
        OnCoinsChanging?.Invoke(coins);
        OnCrystalsChanging?.Invoke(crystals);
    }

    public int Balance(CurrencyType type) => type == CurrencyType.Coins ? coins : crystals;

    public void Add(CurrencyType type, float amount)
    {
        if (type == CurrencyType.Coins)
        {
            AddCoins(amount);
        }
        else
        {
            AddCrystals(amount);
        }
    }

    public void AddCoins(float amount)
    {
        _coins += amount;
        CoinsChanged();
    }

    public void AddCrystals(float amount)
    {
        _crystals += amount;
        CrystalsChanged();
    }

    /// <summary>Spends when the rounded balance covers <paramref name="amount"/>; <paramref name="preAction"/> runs first.</summary>
    public bool SpendCoins(int amount, Action? preAction = null)
    {
        if (coins < amount)
        {
            return false;
        }

        preAction?.Invoke();

        // The check is on the rounded balance, so 11.5 pays 12; what is left never goes below 0.
        _coins = MathF.Max(0f, _coins - amount);
        CoinsChanged();
        return true;
    }

    /// <summary>Spends when the rounded balance covers <paramref name="amount"/>; raises <see cref="OnNotEnoughCrystals"/> when not.</summary>
    public bool SpendCrystals(int amount, Action? preAction = null)
    {
        if (crystals < amount)
        {
            OnNotEnoughCrystals?.Invoke();
            return false;
        }

        preAction?.Invoke();
        _crystals = MathF.Max(0f, _crystals - amount);
        CrystalsChanged();
        Log.Info(_crystals.ToString(CultureInfo.InvariantCulture) + "   " + crystals.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>
    /// Notes a reward that is about to fly in: <paramref name="amount"/> joins the unpaid remainder
    /// of that currency, which the reward's icons pay off as they land.
    /// </summary>
    public void AddBufferedCurrency(CurrencyType type, int amount)
    {
        if (!_bufferedCurrencySettled)
        {
            // A remainder of the last run is paid before this reward joins it, and announced.
            _bufferedCurrencySettled = true;
            if (SettleBufferedCurrency(CurrencyType.Coins))
            {
                CoinsChanged();
            }

            if (SettleBufferedCurrency(CurrencyType.Crystals))
            {
                CrystalsChanged();
            }
        }

        if (amount <= 0)
        {
            return;
        }

        var save = SaveManager.Instance;
        save.SaveBufferedCurrency(type, save.GetBufferedCurrency(type) + amount);
    }

    /// <summary>Pays one landed slice of a buffered reward: the balance grows and the unpaid remainder shrinks by as much.</summary>
    public void PayBufferedCurrency(CurrencyType type, int amount)
    {
        var save = SaveManager.Instance;
        var left = save.GetBufferedCurrency(type) - amount;
        if (left > 0)
        {
            save.SaveBufferedCurrency(type, left);
        }
        else
        {
            save.ResetBufferedCurrency(type);
        }

        Add(type, amount);
    }

    private static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private void SettleBufferedCurrency()
    {
        if (_bufferedCurrencySettled)
        {
            return;
        }

        _bufferedCurrencySettled = true;
        SettleBufferedCurrency(CurrencyType.Coins);
        SettleBufferedCurrency(CurrencyType.Crystals);
    }

    private bool SettleBufferedCurrency(CurrencyType type)
    {
        var save = SaveManager.Instance;
        if (!save.HasBufferedCurrency(type))
        {
            return false;
        }

        var unpaid = save.GetBufferedCurrency(type);
        save.ResetBufferedCurrency(type);
        if (unpaid <= 0)
        {
            Log.Warning($"[CurrencyManager] Unpaid {type} reward of {unpaid} is not a reward; it is dropped.");
            return false;
        }

        Log.Info($"[CurrencyManager] Paying {unpaid} {type} left unpaid by an interrupted reward");
        if (type == CurrencyType.Coins)
        {
            _coins = save.GetCoins() + (float)unpaid;
            save.SaveCoins(coins);
        }
        else
        {
            _crystals = save.GetCrystals() + (float)unpaid;
            save.SaveCrystals(crystals);
        }

        return true;
    }

    private void CoinsChanged()
    {
        var balance = coins;
        SaveManager.Instance.SaveCoins(balance);
        OnCoinsChanging?.Invoke(balance);
        IAPExternalImplementation.RaiseCurrencyAmountChanged(IAPStore.PurchaseCurrencyType.Coins, balance);
    }

    private void CrystalsChanged()
    {
        var balance = crystals;
        SaveManager.Instance.SaveCrystals(balance);
        OnCrystalsChanging?.Invoke(balance);
        IAPExternalImplementation.RaiseCurrencyAmountChanged(IAPStore.PurchaseCurrencyType.Gems, balance);
    }
}
