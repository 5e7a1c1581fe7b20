/*
 * Drives the merge inventory without a scene: cell records, coins, dealt parts and their storage.
 * A record is a pair of kind and level, saved per cell under "mergeInventory" plus the cell's
 * index. The inventory announces new parts and coins through EventsStorage, and the constructor's
 * listeners collect these in place of the grid. Initialize reads the storage, so saved values have
 * to be written before it.
 */
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Merging;

public class MergeInventoryTests : GameWorld
{
    private readonly MergeInventory inventory = new();
    private readonly List<(int Cell, int[] Record)> created = new();
    private readonly List<int> coins = new();

    /// <summary>
    /// Subscribes before any test calls the inventory, so the lists hold every announcement in
    /// order.
    /// </summary>
    public MergeInventoryTests()
    {
        EventsStorage.OnPartCreating += (cell, record) => created.Add((cell, record));
        EventsStorage.OnCoinCreating += cell => coins.Add(cell);
    }

    [Fact]
    public void A_new_player_has_eight_empty_bought_cells_and_the_log_lists_twelve_empty_slots()
    {
        inventory.Initialize();

        Assert.Equal(8, inventory.purchasedCells);
        Assert.True(inventory.HasEmptyCell());
        // The log line covers all twelve slots, not just the eight that are bought.
        Assert.Contains(World.Log.Entries, e => e.Message == string.Concat(Enumerable.Repeat("[null]", 12)));
    }

    [Fact]
    public void Only_the_bought_cells_are_loaded_and_a_stored_tutorial_cannon_is_not_shown_again()
    {
        Prefs.SetInt("numberOfCellsPurchased", 10);
        for (var i = 0; i < 12; i++)
        {
            // Gives every cell a valid record with kind 0 to 2 and level 0 to 3; cell 9 gets kind
            // 9 % 3 = 0 and level 9 % 4 = 1.
            Prefs.SetString("mergeInventory" + i, SaveManager.CompressString(new[] { i % 3, i % 4 }));
        }

        // Overwrites cell 1 with kind 2 at level -1, the tutorial cannon, which is why 1 is
        // missing from the announced cells below. Cells 10 and 11 are missing because they are not
        // bought.
        Prefs.SetString("mergeInventory1", "[0:2,1:-1]");
        inventory.Initialize();
        inventory.FillInventory();

        Assert.Equal(10, inventory.purchasedCells);
        Assert.NotNull(inventory.GetCellData(9));
        Assert.Null(inventory.GetCellData(10));
        Assert.Equal(new[] { 0, 2, 3, 4, 5, 6, 7, 8, 9 }, created.Select(c => c.Cell));
        Assert.Equal(new[] { 0, 1 }, created.Single(c => c.Cell == 9).Record);
    }

    /// <summary>
    /// The rows break a record in turn by a level too high, a level too low, an unknown kind, a
    /// missing level and text that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("mergeInventory3", "[0:1,1:9]")]
    [InlineData("mergeInventory3", "[0:1,1:-2]")]
    [InlineData("mergeInventory3", "[0:7,1:2]")]
    [InlineData("mergeInventory3", "[0:1]")]
    [InlineData("mergeInventory3", "not an array")]
    public void A_saved_record_that_is_no_part_leaves_its_cell_empty_with_a_log_line(string key, string value)
    {
        Prefs.SetString(key, value);

        inventory.Initialize();
        inventory.FillInventory();

        Assert.Null(inventory.GetCellData(3));
        Assert.Empty(created);
        // Either wording will do: a message naming the key or one naming the cell.
        Assert.Contains(World.Log.Entries, e => e.Message.Contains("'" + key + "'") || e.Message.Contains("Cell 3"));
    }

    /// <summary>
    /// The count is held between 8 and 12: 0 and -3 rise to 8, 40 falls to 12.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(12, 12)]
    [InlineData(40, 12)]
    [InlineData(-3, 8)]
    public void The_bought_count_is_read_within_the_grid(int saved, int expected)
    {
        Prefs.SetInt("numberOfCellsPurchased", saved);
        inventory.Initialize();
        Assert.Equal(expected, inventory.purchasedCells);
    }

    [Fact]
    public void Moving_a_part_keeps_only_the_key_of_its_new_cell()
    {
        inventory.Initialize();
        inventory.UpdateCell(2, new[] { 1, 3 });

        // Both keys matter: if the old one stayed, the next start would load the part twice.
        inventory.ReplaceItem(2, 5);

        Assert.False(Prefs.HasKey("mergeInventory2"));
        Assert.Equal("[0:1,1:3]", Prefs.GetString("mergeInventory5"));
        Assert.Null(inventory.GetCellData(2));
    }

    [Fact]
    public void Coins_cap_at_three_are_never_saved_and_clearing_one_makes_room_for_the_next()
    {
        inventory.Initialize();
        for (var i = 0; i < 4; i++)
        {
            // Creating a coin only announces a cell, so the test marks that cell as taken itself
            // with the coin record -1, -1, as the scene would. On the fourth pass the cap refuses
            // the coin, the list still has three entries, and 3 > 3 skips the marking.
            inventory.CreateCoin(inventory.purchasedCells);
            if (coins.Count > i)
            {
                inventory.UpdateCell(coins[i], new[] { -1, -1 });
            }
        }

        Assert.Equal(new[] { 0, 1, 2 }, coins);
        Assert.Equal(3, inventory.currentCoinsCount);
        Assert.False(Prefs.HasKey("mergeInventory0"));

        // Clearing a coin's cell lowers the coin count as well as emptying the cell, so the next
        // coin fits under the cap and lands in cell 1.
        inventory.ClearData(1);
        inventory.CreateCoin(inventory.purchasedCells);

        Assert.Equal(3, inventory.currentCoinsCount);
        Assert.Equal(1, coins[^1]);
    }

    [Fact]
    public void A_coin_is_not_counted_when_no_bought_cell_is_free()
    {
        inventory.Initialize();
        for (var i = 0; i < inventory.purchasedCells; i++)
        {
            // Fills every bought cell with an ordinary part, leaving coins uncounted but with
            // nowhere to go.
            inventory.UpdateCell(i, new[] { 0, 0 });
        }

        inventory.CreateCoin(inventory.purchasedCells);

        Assert.Empty(coins);
        Assert.Equal(0, inventory.currentCoinsCount);
    }

    [Fact]
    public void Three_deals_from_a_fresh_start_give_three_kinds_at_level_zero()
    {
        inventory.Initialize();
        for (var i = 0; i < 3; i++)
        {
            inventory.CreateNewItem(inventory.purchasedCells);
        }

        Assert.Equal(new[] { 0, 1, 2 }, created.Select(c => c.Cell));
        // The kinds may be dealt in any order, so they are sorted before comparing; what counts is
        // that three deals do not repeat a kind.
        Assert.Equal(new[] { 0, 1, 2 }, created.Select(c => c.Record[0]).Order());
        Assert.All(created, c => Assert.Equal(0, c.Record[1]));
        Assert.Equal(SaveManager.CompressString(created[2].Record), Prefs.GetString("mergeInventory2"));
    }

    [Fact]
    public void Dealt_levels_fall_linearly_from_the_lowest_up_to_the_received_level()
    {
        // Three levels get the weights 3, 2 and 1 out of 6, the lowest level being the likeliest.
        Assert.Equal(new[] { 1 / 2f, 1 / 3f, 1 / 6f }, MergeInventory.CalculateLinearPercentages(3));

        var weights = MergeInventory.CalculateLinearPercentages(3);
        // The roll is compared with the running sum 0.5, 0.83, 1. A roll equal to a bound still
        // belongs to the lower level, 0.51 falls in the second part and 0.9 in the third. A roll
        // past the whole sum falls back to level 0.
        Assert.Equal(0, MergeInventory.CalculateRandomLevel(weights, 0.5f));
        Assert.Equal(1, MergeInventory.CalculateRandomLevel(weights, 0.51f));
        Assert.Equal(2, MergeInventory.CalculateRandomLevel(weights, 0.9f));
        Assert.Equal(0, MergeInventory.CalculateRandomLevel(weights, 1.5f));

        // Received level 2 for all three kinds makes levels 0 to 2 possible, so the kind drawn
        // does not affect the spread.
        Prefs.SetString("levelOfPartsReceived", "[0:2,1:2,2:2]");
        inventory.Initialize();
        var levels = new int[3];
        for (var i = 0; i < 600; i++)
        {
            levels[inventory.CreateRandomCellData()[1]]++;
        }

        // Out of 600 draws about 300 are expected at level 0 and 100 at level 2; the wide margins
        // keep chance from failing the test.
        Assert.InRange(levels[0], 240, 360);
        Assert.InRange(levels[2], 60, 140);
    }

    [Fact]
    public void A_received_level_past_the_dealt_levels_is_held_at_the_top_dealt_level()
    {
        // One kind above the top, one below zero and one in range: 40 is cut to the maximum, -5 is
        // raised to 0 and 1 is kept.
        Prefs.SetString("levelOfPartsReceived", "[0:40,1:-5,2:1]");

        Assert.Equal(new[] { MergeInventory.MaxDealtLevel, 0, 1 }, MergeInventory.ReadLevelOfPartsReceived());
    }
}
