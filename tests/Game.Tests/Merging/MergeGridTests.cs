/*
 * Checks the workshop grid as a player sees it: which cells are shown, where they stand, and how
 * the next one is bought. Stored values are written before Boot because the grid is built from
 * them. Beyond the bought cells one more is offered for sale, up to twelve in all, and the
 * tutorial scene fills the first two cells by itself.
 */
using System.Numerics;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Merging;

public class MergeGridTests : WorkshopWorld
{
    /// <summary>
    /// Visible cells are the bought ones plus one offered, held at twelve. Ten visible cells need a
    /// fourth column, as three columns of three hold nine. An offered index of -1 marks the full
    /// grid, where nothing is left to sell and the price columns are not checked.
    /// </summary>
    [Theory]
    [InlineData(8, 9, 3, 8, CurrencyManager.CurrencyType.Coins, 10000f)]
    [InlineData(9, 10, 4, 9, CurrencyManager.CurrencyType.Crystals, 200f)]
    [InlineData(11, 12, 4, 11, CurrencyManager.CurrencyType.Crystals, 1000f)]
    [InlineData(12, 12, 4, -1, CurrencyManager.CurrencyType.Coins, 0f)]
    public void Bought_cells_and_the_offered_one_show_in_columns_of_three(int bought, int visible, int columns, int offered, CurrencyManager.CurrencyType currency, float price)
    {
        Save();
        Prefs.SetInt("numberOfCellsPurchased", bought);
        Boot();

        var shown = Grid.cells.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(visible, shown.Count);
        // Cells of one column share their X position; rounding to three decimals keeps tiny float
        // differences from counting as extra columns.
        Assert.Equal(columns, shown.Select(c => MathF.Round(c.Transform.LocalPosition.X, 3)).Distinct().Count());
        Assert.All(shown.Take(bought), c => Assert.True(c.wasBought));
        if (offered >= 0)
        {
            var cell = CellAt(offered);
            Assert.False(cell.wasBought);
            Assert.True(cell._coinsContainer!.ActiveSelf);
            Assert.Equal(currency, cell.currencyType);
            Assert.Equal(price, cell.price);
        }
    }

    [Fact]
    public void Cells_fill_a_column_top_to_bottom_from_the_left()
    {
        Save();
        Boot();

        // Screen Y grows upwards, so the top cell has the largest value. Index steps of one go
        // down a column, steps of three go to the next column.
        Assert.True(ScreenOf(0).Y > ScreenOf(1).Y && ScreenOf(1).Y > ScreenOf(2).Y);
        Assert.True(ScreenOf(0).X < ScreenOf(3).X && ScreenOf(3).X < ScreenOf(6).X);
        // With nine cells shown, cell 4 is the middle of the three by three block, so the board is
        // centred across the screen.
        Assert.InRange(ScreenOf(4).X, 0.45f * Engine.Screen.Width, 0.55f * Engine.Screen.Width);
    }

    [Fact]
    public void Releasing_over_the_pressed_offered_cell_buys_it_and_offers_the_next()
    {
        Save();
        Prefs.SetInt("coins", 12000);
        Boot();

        Tap(ScreenOf(8));

        // The press on the empty cell is also a tap on the workshop, which pays the clicker's 2.
        Assert.True(CellAt(8).wasBought);
        Assert.Equal(9, Prefs.GetInt("numberOfCellsPurchased"));
        // 12000 - 10000 for the cell + 2 for the tap = 2002.
        Assert.Equal(2002, App<CurrencyManager>().coins);
        Assert.True(CellAt(9).GameObject.ActiveSelf);
        Assert.Equal(CurrencyManager.CurrencyType.Crystals, CellAt(9).currencyType);
        // Offering cell 9 brings the shown cells to ten, so the grid is laid out again in four
        // columns without a reload.
        Assert.Equal(4, Grid.cells.Where(c => c.GameObject.ActiveSelf).Select(c => MathF.Round(c.Transform.LocalPosition.X, 3)).Distinct().Count());
    }

    [Fact]
    public void A_cell_offered_without_the_money_stays_offered()
    {
        Save();
        // Chosen to end one short: 9997 + 2 = 9999 against a price of 10000.
        Prefs.SetInt("coins", 9997);
        Boot();

        // The tap pays the clicker's 2 first, which still leaves the price out of reach.
        Tap(ScreenOf(8));

        Assert.False(CellAt(8).wasBought);
        Assert.Equal(9999, App<CurrencyManager>().coins);
    }

    [Fact]
    public void Tutorial_cannons_appear_in_the_first_two_cells_at_the_merge_stage_only()
    {
        Prefs.SetInt("tutorialStage", (int)TutorialController.TutorialStage.Merge);
        Boot("TutorialMergingsScene");

        // Level -1 is the tutorial cannon's own level, one below the lowest ordinary level 0.
        Assert.Equal(-1, ItemIn(0)!.level);
        Assert.Equal(-1, ItemIn(1)!.level);
        Assert.Null(ItemIn(2));
    }

    [Fact]
    public void A_saved_level_out_of_range_opens_the_workshop_with_that_cell_empty()
    {
        // Only cell 0 holds a valid level; 44 is too high and -7 too low. The bad records must not
        // stop the boot, and the key of cell 1 is removed from storage.
        Save((0, 0, 2), (1, 1, 44), (2, 2, -7));
        Prefs.SetString("robotSetup", "[0:0,1:0,2:0]");
        Boot();

        Assert.Equal(2, ItemIn(0)!.level);
        Assert.Null(ItemIn(1));
        Assert.Null(ItemIn(2));
        Assert.False(Prefs.HasKey("mergeInventory1"));
    }
}
