/*
 * Checks the balance rules of CurrencyManager without any icons: rounding, granted and refused
 * spends, event order, and paying out a remainder left in prefs. Balances are kept as fractions
 * but shown, compared and stored as whole numbers. Tests that write prefs directly must call
 * UpdateData or Initialize afterwards, as that is when the manager reads them.
 */
using Clankyard.Engine.Platform;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Currency;

public class CurrencyManagerTests : GameWorld
{
    /// <summary>
    /// Most tests use it without Initialize and count from the empty store, so an added amount is
    /// the whole balance.
    /// </summary>
    private readonly CurrencyManager currency = new();

    /// <summary>
    /// Halves go to the even neighbour: 10.5 shows 10, so a spend of 11 is refused, while 11.5
    /// shows 12, so a spend of 12 is granted although it exceeds the exact balance.
    /// </summary>
    [Theory]
    [InlineData(CurrencyManager.CurrencyType.Coins, 10.5f, 10, 11, false, 10)]
    [InlineData(CurrencyManager.CurrencyType.Coins, 10.5f, 10, 10, true, 0)]
    [InlineData(CurrencyManager.CurrencyType.Coins, 11.5f, 12, 12, true, 0)]
    [InlineData(CurrencyManager.CurrencyType.Crystals, 10.5f, 10, 11, false, 10)]
    [InlineData(CurrencyManager.CurrencyType.Crystals, 11.5f, 12, 12, true, 0)]
    public void Balances_round_halves_to_even_and_a_spend_is_checked_against_the_rounded_balance(
        CurrencyManager.CurrencyType type, float balance, int shown, int spend, bool spent, int left)
    {
        currency.Add(type, balance);
        Assert.Equal(shown, currency.Balance(type));

        var result = type == CurrencyManager.CurrencyType.Coins ? currency.SpendCoins(spend) : currency.SpendCrystals(spend);

        Assert.Equal(spent, result);
        Assert.Equal(left, currency.Balance(type));
        Assert.Equal(left, Prefs.GetInt(type == CurrencyManager.CurrencyType.Coins ? "coins" : "crystals"));
    }

    [Fact]
    public void A_spend_of_the_rounded_balance_leaves_nothing_below_zero()
    {
        currency.AddCoins(11.5f);
        Assert.True(currency.SpendCoins(12));

        // Had the balance been left at -0.5, this would still read 0.
        currency.AddCoins(0.6f);
        // The spend leaves 11.5 - 12 cut off at 0, and 0 + 0.6 rounds to 1.
        Assert.Equal(1, currency.coins);
    }

    [Fact]
    public void A_refused_crystal_spend_raises_its_event_and_changes_nothing()
    {
        Prefs.SetInt("crystals", 4);
        currency.UpdateData();
        var refused = 0;
        var changes = 0;
        var preActions = 0;
        CurrencyManager.OnNotEnoughCrystals += () => refused++;
        CurrencyManager.OnCrystalsChanging += _ => changes++;

        // The pre-action only counts its calls; a refusal must return before running it, so the
        // count stays 0.
        Assert.False(currency.SpendCrystals(5, () => preActions++));

        Assert.Equal((1, 0, 0), (refused, changes, preActions));
        Assert.Equal(4, Prefs.GetInt("crystals"));
        Assert.Equal(4, currency.crystals);
    }

    [Fact]
    public void A_granted_spend_runs_its_pre_action_before_the_balance_changes()
    {
        currency.AddCrystals(9);
        var balanceSeen = -1;

        // The callback reads the balance from inside the spend: 9 shows that it ran before the 5
        // were taken.
        Assert.True(currency.SpendCrystals(5, () => balanceSeen = currency.crystals));

        Assert.Equal(9, balanceSeen);
        Assert.Equal(4, Prefs.GetInt("crystals"));
        // Matches the log text exactly, three spaces included, so rewording that message breaks
        // this test.
        Assert.True(World.Log.Contains("4   4"));
    }

    [Fact]
    public void Every_change_raises_its_currency_event_before_the_store_balance_event()
    {
        // One list collects all three events, which is what makes their relative order visible.
        // The store event names crystals "Gems".
        var heard = new List<string>();
        CurrencyManager.OnCoinsChanging += b => heard.Add("coins " + b);
        CurrencyManager.OnCrystalsChanging += b => heard.Add("crystals " + b);
        IAPExternalImplementation.OnCurrencyAmountChanged += (type, b) => heard.Add(type + " " + b);

        currency.AddCoins(30);
        currency.SpendCoins(10);
        currency.AddCrystals(7);
        currency.SpendCrystals(2);

        Assert.Equal(
            new[] { "coins 30", "Coins 30", "coins 20", "Coins 20", "crystals 7", "Gems 7", "crystals 5", "Gems 5" },
            heard);
    }

    [Fact]
    public void The_remainder_of_an_interrupted_reward_is_paid_at_the_first_start_of_a_run_and_deleted()
    {
        Prefs.SetInt("crystals", 40);
        Prefs.SetInt("bufferedCurrencyCrystals", 20);
        Prefs.SetInt("coins", 70);
        // Starts at -1, which no balance reaches, so a missing event cannot pass for a real value.
        var shown = -1;
        CurrencyManager.OnCrystalsChanging += b => shown = b;

        currency.Initialize();

        Assert.Equal(60, shown);
        Assert.Equal(60, Prefs.GetInt("crystals"));
        Assert.False(Prefs.HasKey("bufferedCurrencyCrystals"));
        // Coins had no remainder stored, so paying the crystals must leave them as they were.
        Assert.Equal(70, currency.coins);

        // The store scene's own manager, made later in the run, finds nothing left to pay.
        var store = new CurrencyManager();
        store.Initialize();
        Assert.Equal(60, store.crystals);
    }

    [Fact]
    public void A_damaged_remainder_is_logged_and_dropped()
    {
        Prefs.SetInt("coins", 70);
        Prefs.SetInt("bufferedCurrencyCoins", -30);

        // UpdateData also handles a stored remainder, so the bad value is met here without
        // Initialize. Applying it would have left 40 coins.
        currency.UpdateData();

        Assert.Equal(70, currency.coins);
        Assert.False(Prefs.HasKey("bufferedCurrencyCoins"));
        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("-30", StringComparison.Ordinal));
    }
}
