/*
 * Covers what a press or release means depending on what lies under the pointer: selling,
 * collecting a coin, equipping, merging in the tutorial, or a plain click on the yard. Every test
 * boots the workshop from saved values and uses the scripted pointer at cell or screen positions.
 * Cells have to be up to date in the frame of the press or release, while the objects themselves
 * vanish a frame later.
 */
using System.Numerics;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Merging;

public class RaycastHandlerTests : WorkshopWorld
{
    /// <summary>
    /// Kind and level vary between the rows but the payment does not: half of the buying price 300
    /// is 150, so 1000 becomes 1150.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 5)]
    public void A_sold_part_pays_half_the_part_price_whatever_its_level_and_leaves_its_cell_at_once(int kind, int level)
    {
        Save((4, kind, level));
        Prefs.SetInt("currentBuyingPrice", 300);
        Prefs.SetInt("coins", 1000);
        Boot();
        // The zone shows only while a part is held, so it is checked before the hold, during it
        // and after the release.
        Assert.False(SellZone.ActiveSelf);

        Hold(4, SellZoneOnScreen);
        Assert.True(SellZone.ActiveSelf);
        var item = ItemIn(4)!;
        Release(SellZoneOnScreen);

        Assert.Null(ItemIn(4));
        Frames(1);
        Assert.True(item.IsDestroyed);
        Assert.False(Prefs.HasKey("mergeInventory4"));
        Assert.Equal(1150, App<CurrencyManager>().coins);
        Assert.False(SellZone.ActiveSelf);
    }

    [Fact]
    public void The_sell_zone_stays_hidden_and_pays_nothing_without_a_held_part()
    {
        Save((4, 1, 1));
        Prefs.SetInt("currentBuyingPrice", 300);
        Boot();
        // The position can be worked out even while the zone is hidden, which lets the test tap
        // the spot where it would be.
        var zone = SellZoneOnScreen;

        Tap(ScreenOf(5));
        Assert.False(SellZone.ActiveSelf);
        Tap(zone);

        // Only the tap on the empty cell pays: the clicker's 2.
        Assert.Equal(2, App<CurrencyManager>().coins);
        Assert.NotNull(ItemIn(4));
    }

    [Fact]
    public void A_tapped_coin_leaves_its_cell_empty_on_the_same_frame_and_frees_its_place()
    {
        Save();
        Boot();
        // The scene answers the inventory's announcement, so the coin object stands in cell 0, the
        // first free one, right after this call.
        Inventory.CreateCoin(Inventory.purchasedCells);
        Assert.True(CellAt(0).containCoin);
        var coin = ItemIn(0)!;

        // Only the press is sent here: the coin is taken when the finger goes down, not when it
        // lifts.
        Press(ScreenOf(0));

        Assert.Null(ItemIn(0));
        Assert.False(CellAt(0).containCoin);
        Assert.Equal(0, Inventory.currentCoinsCount);
        Assert.Null(Inventory.GetCellData(0));
        // The release over the emptied cell must not bring anything back or fail on the coin that
        // is gone.
        Release(ScreenOf(0));
        Frames(1);
        Assert.True(coin.IsDestroyed);
        Assert.Null(ItemIn(0));
    }

    /// <summary>
    /// The height is a share of the screen, and the line between putting back and equipping lies
    /// between 0.40 and 0.46. The pointer stays near the left edge, at 0.1 of the width, where no
    /// cell is hit.
    /// </summary>
    [Theory]
    [InlineData(0.46f, true)]
    [InlineData(0.40f, false)]
    public void A_part_released_high_with_nothing_under_the_pointer_is_equipped(float height, bool equipped)
    {
        Save((1, 1, 2));
        Boot();
        var item = ItemIn(1)!;
        var equipping = new List<Cell>();
        // Counts the equip requests, so a release that raised two would fail as well.
        EventsStorage.OnNewPartEquipping += equipping.Add;

        Hold(1, Screen(0.1f, height));
        Release(Screen(0.1f, height));

        Assert.Equal(equipped ? 1 : 0, equipping.Count);
        if (!equipped)
        {
            Settle();
            Assert.Same(item, ItemIn(1));
            Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        }
        else
        {
            // Gone with the release (the equipped body comes back in its place): nothing animates it back.
            Assert.NotSame(item, ItemIn(1));
            Assert.False(Engine.Tweens.Tween.IsTweening(item.Transform));
        }
    }

    [Fact]
    public void The_tutorial_cannon_goes_back_when_released_high_and_merging_two_completes_the_merge_stage()
    {
        Prefs.SetInt("tutorialStage", (int)TutorialController.TutorialStage.Merge);
        Boot("TutorialMergingsScene");
        var cannon = ItemIn(0)!;

        // At 0.7 of the height an ordinary part would be equipped; the tutorial cannon must return
        // to its cell.
        Drag(ScreenOf(0), Screen(0.1f, 0.7f));
        Settle();
        Assert.Same(cannon, ItemIn(0));

        Drag(ScreenOf(0), ScreenOf(1));

        Assert.Null(ItemIn(0));
        // Two cannons at level -1 merge into level 0, following the usual step of one level, and
        // the stage moves on to Equip.
        Assert.Equal(0, ItemIn(1)!.level);
        Assert.Equal(MergingItem.ItemType.Cannon, ItemIn(1)!.itemType);
        Assert.Equal((int)TutorialController.TutorialStage.Equip, App<TutorialController>().tutorialStage);
    }

    /// <summary>
    /// Stage 17 in the normal workshop and stage 0 in the tutorial scene both count the tap; stage
    /// 2 is a guided stage and swallows it.
    /// </summary>
    [Theory]
    [InlineData(17, "MergingsScene", 1)]
    [InlineData(0, "TutorialMergingsScene", 1)]
    [InlineData(2, "TutorialMergingsScene", 0)]
    public void A_tap_on_the_yard_is_a_click_except_in_the_guided_tutorial_stages(int stage, string scene, int clicks)
    {
        Prefs.SetInt("tutorialStage", stage);
        Boot(scene);
        var count = 0;
        RaycastHandler.OnClick += () => count++;

        // This point, in the middle and three quarters of the way up, lies on the yard and away
        // from the cells.
        Tap(Screen(0.5f, 0.75f));

        Assert.Equal(clicks, count);
    }
}
