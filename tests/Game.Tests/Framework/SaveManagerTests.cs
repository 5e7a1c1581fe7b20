/*
 * Pins down the stored form of player data: the keys and text that SaveManager writes to Prefs,
 * and what it returns when an entry is absent or damaged. Tests work in both directions, saving
 * through SaveManager and reading Prefs directly, or planting a value in Prefs and reading it
 * through SaveManager.
 */
using System.Globalization;
using Clankyard.Engine.Platform;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Framework;

public class SaveManagerTests : GameWorld
{
    private readonly SaveManager save = SaveManager.Instance;

    /// <summary>
    /// Each element is written as index:value, so 3 and -1 become [0:3,1:-1]. An empty array
    /// becomes [] and reads back as an empty array, not as null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7 }, "[0:7]")]
    [InlineData(new[] { 3, -1 }, "[0:3,1:-1]")]
    [InlineData(new[] { 3, -1, 12 }, "[0:3,1:-1,2:12]")]
    [InlineData(new int[0], "[]")]
    public void Integer_arrays_are_written_in_the_index_value_form_and_read_back(int[] values, string text)
    {
        Assert.Equal(text, SaveManager.CompressString(values));
        Assert.Equal(values, SaveManager.DecompressString(text));

        save.SaveRobotSetup(values);
        Assert.Equal(text, Prefs.GetString("robotSetup"));
        Assert.Equal(values, save.GetRobotSetup());
    }

    /// <summary>
    /// The cases break the form in different ways: no structure, a value that is not a number, a
    /// missing end, an entry without a colon and a missing opening bracket.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("[0:x]")]
    [InlineData("[0:1,")]
    [InlineData("[12]")]
    [InlineData("0:1]")]
    public void A_damaged_array_text_is_logged_and_treated_as_absent(string stored)
    {
        Prefs.SetString("mergeInventory3", stored);

        Assert.Null(save.GetMergeInventory(3));
        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("mergeInventory3"));
        // Reading must leave the damaged text in the store, neither erased nor overwritten.
        Assert.Equal(stored, Prefs.GetString("mergeInventory3"));
    }

    [Fact]
    public void A_cell_never_written_or_removed_has_no_record()
    {
        Assert.Null(save.GetMergeInventory(5));
        // The second argument is the cell number, which becomes the end of the key, so cell 5 is
        // stored under mergeInventory5.
        save.SaveMergeInventory(new[] { 1, 2 }, 5);
        Assert.Equal("[0:1,1:2]", Prefs.GetString("mergeInventory5"));
        save.RemoveMergeInventory(5);
        Assert.Null(save.GetMergeInventory(5));
        Assert.False(Prefs.HasKey("mergeInventory5"));
    }

    /// <summary>
    /// Null means the key is not written at all. The 2 shows that the value must equal one, not
    /// merely differ from zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(null, false)]
    public void Shop_opening_is_true_only_for_a_stored_one(int? stored, bool expected)
    {
        if (stored.HasValue)
        {
            Prefs.SetInt("isShopOpened", stored.Value);
        }

        Assert.Equal(expected, save.GetShopOpening());
    }

    [Fact]
    public void Buffered_currencies_are_independent_keys()
    {
        save.SaveBufferedCurrency(CurrencyManager.CurrencyType.Coins, 120);
        save.SaveBufferedCurrency(CurrencyManager.CurrencyType.Crystals, 7);
        save.ResetBufferedCurrency(CurrencyManager.CurrencyType.Coins);

        Assert.False(Prefs.HasKey("bufferedCurrencyCoins"));
        Assert.Equal(7, Prefs.GetInt("bufferedCurrencyCrystals"));
        Assert.Equal(0, save.GetBufferedCurrency(CurrencyManager.CurrencyType.Coins));
    }

    [Fact]
    public void A_date_saved_under_one_culture_reads_back_the_same_under_another()
    {
        var original = CultureInfo.CurrentCulture;
        var moment = new DateTime(2026, 3, 29, 1, 30, 15, DateTimeKind.Utc);
        try
        {
            // The two cultures order day and month differently, so text written in the current
            // culture would not survive the switch. The moment has no fraction of a second,
            // because the stored text holds whole seconds.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            save.SaveNextOnlineRewardsReset(moment);
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            var read = save.GetNextOnlineRewardsReset();

            Assert.Equal(moment, read);
            Assert.Equal(DateTimeKind.Utc, read.Kind);
            Assert.Equal("2026-03-29T01:30:15Z", Prefs.GetString("nextOnlineRewardsReset"));
        }
        finally
        {
            // The culture outlives the test method, so it is restored even when an assertion
            // fails.
            CultureInfo.CurrentCulture = original;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("30/12/2026 10:00:00")]
    public void An_absent_or_foreign_date_reads_as_never(string stored)
    {
        Prefs.SetString("lastLoginDateTime", stored);
        Assert.Equal(DateTime.MinValue, save.GetLastLoginDateTime());
    }

    /// <summary>
    /// These literals are the keys under which values are stored, so changing one, including
    /// boostersInventorSize, would make existing saves read as absent. Numbered entries end in
    /// their slot, such as clickerBoostersTimeLeft1.
    /// </summary>
    [Fact]
    public void Keys_are_spelled_as_the_store_expects()
    {
        save.SaveBoostersInventorySize(3);
        save.SaveClickerBoostersTimeLeft(12.5f, 1);
        save.SaveGemSkinPurchasing();
        save.SaveBoostersInventory(new[] { 2, 4 }, 0);

        Assert.Equal(3, Prefs.GetInt("boostersInventorSize"));
        Assert.Equal(12.5f, Prefs.GetFloat("clickerBoostersTimeLeft1"));
        Assert.Equal(1, Prefs.GetInt("gemSkinPurchasing"));
        Assert.Equal("[0:2,1:4]", Prefs.GetString("boostersInventory0"));
        Assert.True(World.Log.Contains("slotNumber 0"));
    }
}
