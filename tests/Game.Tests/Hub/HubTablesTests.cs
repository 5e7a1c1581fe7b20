/*
 * Fixes the hub's progression numbers: part prices, income per click, upgrade costs and the
 * mapping of levels to locations. The rules are called directly, without booting the hub, and a
 * bare world exists only to carry the components that some of them belong to.
 */
using Clankyard.Engine;

namespace Clankyard.Game.Tests.Hub;

public class HubTablesTests : IDisposable
{
    private readonly World world = new(new WorldOptions());

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Other hub tests count on the first entries, such as 300 and 408, so a new price curve has to
    /// be carried over to them.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 408)]
    [InlineData(2, 624)]
    [InlineData(3, 848)]
    [InlineData(4, 1180)]
    [InlineData(5, 1520)]
    [InlineData(6, 1968)]
    [InlineData(7, 2424)]
    [InlineData(8, 2988)]
    [InlineData(9, 3560)]
    [InlineData(10, 4240)]
    [InlineData(11, 4928)]
    [InlineData(20, 13980)]
    [InlineData(30, 29520)]
    public void The_part_price_grows_with_its_level(int level, int price) =>
        Assert.Equal(price, MainScreen.PartPrice(level));

    [Fact]
    public void The_income_per_click_gets_a_bonus_at_the_end_of_every_stage()
    {
        var clicker = new Clankyard.Engine.Core.GameObject("Clicker").AddComponent<ClickerHandler>();
        // Within each run of six levels the step is constant: 2, then 5, 8 and 11. Entering levels
        // 12, 18 and 24 adds a larger jump of 12, 20 and 28.
        int[] expected = [2, 4, 6, 8, 10, 12, 17, 22, 27, 32, 37, 42, 54, 62, 70, 78, 86, 94, 114, 125, 136, 147, 158, 169, 197];

        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(clicker.CalculateIncome));
        // A negative level counts as level 0.
        Assert.Equal(2, clicker.CalculateIncome(-3));
    }

    /// <summary>
    /// Coin prices grow by a fifth per level and are rounded: 432 * 1.2 = 518.4 gives 518. Levels
    /// 5, 11, 17 and 23 cost 20, 50, 80 and 110 crystals instead, but still count in the growth, so
    /// level 6 is 250 * 1.2^6, or 746.
    /// </summary>
    [Theory]
    [InlineData(0, 250)]
    [InlineData(1, 300)]
    [InlineData(2, 360)]
    [InlineData(3, 432)]
    [InlineData(4, 518)]
    [InlineData(5, 20)]
    [InlineData(6, 746)]
    [InlineData(7, 896)]
    [InlineData(8, 1075)]
    [InlineData(9, 1290)]
    [InlineData(10, 1548)]
    [InlineData(11, 50)]
    [InlineData(17, 80)]
    [InlineData(23, 110)]
    public void The_income_upgrade_costs_coins_except_each_stage_end_which_costs_crystals(int level, int price) =>
        Assert.Equal(price, IncomeButton.Price(level, stages: 5));

    /// <summary>
    /// Desert covers levels 0 to 4, forest 5 to 11 and winter 12 to 21; after that the three repeat
    /// in blocks of ten. Coming back to forest at 32 or winter at 42 is not new.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Desert 1/5", false)]
    [InlineData(4, 0, "Desert 5/5", false)]
    [InlineData(5, 1, "Forest 6/12", true)]
    [InlineData(11, 1, "Forest 12/12", false)]
    [InlineData(12, 2, "Winter 13/22", true)]
    [InlineData(22, 0, "Desert 23/32", false)]
    [InlineData(32, 1, "Forest 33/42", false)]
    [InlineData(42, 2, "Winter 43/52", false)]
    [InlineData(52, 0, "Desert 53/62", false)]
    public void Levels_map_to_locations_and_only_the_first_reaching_of_forest_and_winter_is_new(int level, int location, string text, bool isNew)
    {
        var hub = new Clankyard.Engine.Core.GameObject("Hub").AddComponent<MainScreen>();

        // This call both returns whether the location is new and sets locationNumber, so it has to
        // come before the checks below.
        Assert.Equal(isNew, hub.DefineLocationNumber(level));
        Assert.Equal(location, hub.locationNumber);
        Assert.Equal(text, hub.LevelText(level));
    }
}
