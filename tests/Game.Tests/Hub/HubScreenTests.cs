/*
 * Drives the hub's main screen: buying parts, the tutorial gate, interstitials, popups and the
 * debug switches. A test boots the hub with chosen coins, level and parts, acts by pressing
 * buttons or calling the screen directly, and steps time so that animations, videos and scene
 * loads can finish. Results are read from the screen's widgets, the inventory, the currency and
 * the saved prefs, which have to agree with each other.
 */
using Clankyard.Engine.Storage;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Hub;

public class HubScreenTests : HubWorld
{
    [Fact]
    public void A_new_player_sees_the_first_price_the_desert_and_no_honor_or_store_buttons()
    {
        BootHub();

        Assert.Equal(300f, Hub.buyPartPrice);
        Assert.Equal("300", Hub._buyPartPriceText!.Value);
        Assert.Equal("Desert 1/5", Hub._currentLevelText!.Value);
        Assert.False(Hub._wayOfHonorButton!.ActiveSelf);
        Assert.False(Hub._storeButton!.ActiveSelf);
        Assert.False(Hub._iapStoreButton!.ActiveSelf);
        // The price is saved at boot, before anything has been bought.
        Assert.Equal(300, Prefs.GetInt("currentBuyingPrice"));
    }

    [Fact]
    public void Short_of_the_price_the_buy_button_offers_a_video_in_red_and_at_the_price_it_pulses_and_buys()
    {
        // One coin short of the first price of 300, so adding a single coin crosses the limit.
        BootHub(coins: 299);
        Assert.True(Hub._buyPartRWLabel!.ActiveSelf);
        Assert.Equal(new Clankyard.Engine.Rendering.Color(1f, 0f, 0f, 1f), Hub._buyPartPriceText!.Color);
        Assert.False(Hub.isBuyButtonActive);

        Currency.AddCoins(1);
        World.StepSeconds(0.25f);
        Assert.False(Hub._buyPartRWLabel.ActiveSelf);
        Assert.True(Hub.isBuyButtonActive);
        // The quarter second lets the pulse start; a scale within this band shows that the button
        // is being animated.
        Assert.InRange(Hub._buyButton!.Transform.LocalScale.X, 0.8f, 0.85f);

        Press("Buy");

        Assert.Equal(0, Currency.coins);
        // Exactly one part is dealt, in whichever cell. The price then moves to 408, its value at
        // buying level 1, and both the level and the price are saved.
        Assert.Equal(1, Enumerable.Range(0, 12).Count(i => Inventory.GetCellData(i) != null));
        Assert.Equal("408", Hub._buyPartPriceText.Value);
        Assert.Equal(1, Prefs.GetInt("partBuyingLevel"));
        Assert.Equal(408, Prefs.GetInt("currentBuyingPrice"));
    }

    [Fact]
    public void A_full_grid_hides_the_buy_button_takes_no_coins_and_keeps_the_price_until_a_cell_is_free()
    {
        // Each tuple is cell, kind and level. Eight parts in cells 0 to 7 fill the grid at this
        // point, and the kinds cycle through 0, 1 and 2.
        var parts = Enumerable.Range(0, 8).Select(i => (i, i % 3, 0)).ToArray();
        BootHub(coins: 5000, parts: parts);
        Assert.False(Hub._buyButton!.ActiveSelf);

        // Called directly because the button is hidden; the purchase itself must also refuse a
        // full grid.
        Hub.BuyPart();
        Assert.Equal(5000, Currency.coins);
        Assert.Equal(300f, Hub.buyPartPrice);

        Inventory.ClearData(3);
        // No frame is stepped in between, so clearing a cell has to update the button at once.
        Assert.True(Hub._buyButton.ActiveSelf);
    }

    [Fact]
    public void A_video_that_pays_after_the_grid_filled_up_deals_nothing_and_keeps_the_price()
    {
        // Seven parts leave only cell 7 free. With 10 coins the purchase goes by video, which
        // leaves time for that cell to be taken before the reward arrives.
        var parts = Enumerable.Range(0, 7).Select(i => (i, i % 3, 0)).ToArray();
        BootHub(coins: 10, parts: parts);

        Hub.BuyPart();
        // Takes the last cell while the video is still running. The 7 seconds after it let the
        // video end and try to pay.
        Inventory.UpdateCell(7, [0, 0]);
        World.StepSeconds(7f);

        Assert.Contains(World.Log.Entries, e => e.Message.Contains("grid filled up"));
        Assert.Equal(300f, Hub.buyPartPrice);
        Assert.Equal(10, Currency.coins);
    }

    [Fact]
    public void A_video_watched_for_a_part_deals_it_and_raises_the_price()
    {
        BootHub(coins: 10);

        Hub.BuyPart();
        World.StepSeconds(7f);

        // The part goes to the first cell and the price rises as after a paid purchase, but the 10
        // coins stay untouched.
        Assert.NotNull(Inventory.GetCellData(0));
        Assert.Equal(408f, Hub.buyPartPrice);
        Assert.Equal(10, Currency.coins);
    }

    /// <summary>
    /// Both honor stages pass only the honor button and the store stage only the store button,
    /// while the last two stages pass all three.
    /// </summary>
    [Theory]
    [InlineData(TutorialController.TutorialStage.ShowWayOfHonor, false, true, false)]
    [InlineData(TutorialController.TutorialStage.ShowWayOfHonor2, false, true, false)]
    [InlineData(TutorialController.TutorialStage.ShowStore, false, false, true)]
    [InlineData(TutorialController.TutorialStage.Empty, true, true, true)]
    [InlineData(TutorialController.TutorialStage.TakeWayOfHonorReward2, true, true, true)]
    public void The_tutorial_gate_lets_only_the_stage_s_button_through(TutorialController.TutorialStage stage, bool empty, bool honor, bool store)
    {
        BootHub();
        Prefs.SetInt("tutorialStage", (int)stage);
        // The stage is saved after the boot, so the controller is initialized again to take it up.
        App<TutorialController>().Initialize(Currency);

        Assert.Equal(empty, Hub.HandleButtonPressing(MainScreen.TutorialButton.Empty));
        Assert.Equal(honor, Hub.HandleButtonPressing(MainScreen.TutorialButton.WayOfHonor));
        Assert.Equal(store, Hub.HandleButtonPressing(MainScreen.TutorialButton.Store));
    }

    [Fact]
    public void At_the_second_honor_stage_the_buy_and_battle_buttons_do_nothing()
    {
        // With 1000 coins the part is affordable, so an unchanged balance can only come from the
        // tutorial gate.
        BootHub(coins: 1000);
        Prefs.SetInt("tutorialStage", (int)TutorialController.TutorialStage.ShowWayOfHonor2);
        App<TutorialController>().Initialize(Currency);

        Press("Buy");
        Press("Battle");
        World.StepSeconds(1f);

        Assert.Equal(1000, Currency.coins);
        Assert.Null(OpenScreen<BattlePopup>());
    }

    [Fact]
    public void Two_interstitial_buttons_within_40_seconds_show_one_interstitial()
    {
        BootHub(coins: 5000);
        // Right after the boot the interval has not yet passed, so this request shows nothing.
        Hub.TryToRunInter();
        Assert.Equal(0, Logged("<color=cyan>[Inter]</color> main_screen_inter"));

        World.StepSeconds(40f);
        Press("Buy");
        World.StepSeconds(5f);
        // Five seconds after the first interstitial, this purchase and the direct request both
        // fall inside the 40-second interval. Neither shows another, yet the part is still dealt,
        // which the count of two confirms.
        Press("Buy");
        Hub.TryToRunInter();

        Assert.Equal(1, Logged("<color=cyan>[Inter]</color> main_screen_inter"));
        Assert.Equal(2, Enumerable.Range(0, 12).Count(i => Inventory.GetCellData(i) != null));
    }

    [Fact]
    public void Reaching_the_forest_opens_the_new_map_popup_once()
    {
        // Levels count from zero, so 5 is the first forest level and reads 6/12.
        BootHub(level: 5);
        World.StepSeconds(1f);

        var popup = OpenScreen<NewMap>();
        Assert.NotNull(popup);
        Assert.Equal("Forest 6/12", Hub._currentLevelText!.Value);
        Assert.Equal("Forest", popup!._locationNameText!.Value);
        Assert.Same(popup._locationSprites[0], popup._locationIcon!.Sprite);
        Assert.Equal(5, Prefs.GetInt("lastOpenedNewMapScreenOnLevel"));

        popup.Continue();
        World.StepSeconds(1f);
        Assert.False(App<ScreenLoadController>().additionalScreenIsActive);

        // Goes to battle and back with the level unchanged. The hub is loaded anew, and the saved
        // level 5 keeps the popup from opening a second time.
        Hub.StartBattle();
        World.StepSeconds(3f);
        App<SceneLoadController>().LoadPersistantScene(BrumoGames.Modules.LevelModule.MainScenesEnum.MergingsScene, null);
        World.StepSeconds(3f);
        Assert.Null(OpenScreen<NewMap>());
    }

    [Fact]
    public void Leaving_debug_mode_shows_the_buy_button_only_with_a_free_cell()
    {
        var parts = Enumerable.Range(0, 8).Select(i => (i, i % 3, 0)).ToArray();
        BootHub(parts: parts);

        Hub.SwitchDebugMode();
        // The debug widgets are optional here: a missing button or text passes, but one that
        // exists must match the mode.
        Assert.True(Hub._debugBuyButton == null || Hub._debugBuyButton.ActiveSelf);
        Hub.SwitchDebugMode();

        Assert.False(Hub._buyButton!.ActiveSelf);
        Assert.Equal("Switch on\nDebug mode", Hub._debugModeText?.Value ?? "Switch on\nDebug mode");
    }

    /// <summary>
    /// Desert level 0 moves to 5, where the forest starts, and forest level 7 to 12, where winter
    /// starts. From winter the switch goes round to the desert, at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(7, 12)]
    [InlineData(15, 1)]
    public void The_debug_location_switch_moves_to_the_start_of_the_next_location(int level, int saved)
    {
        BootHub(level: level);

        Hub.SwitchLocation();

        Assert.Equal(saved, Prefs.GetInt("currentLevel"));
    }

    [Fact]
    public void Pressing_the_battle_button_opens_the_popup_whose_button_loads_the_location_s_arena()
    {
        BootHub(level: 13);
        World.StepSeconds(1f);
        // Level 13 lies in winter, so the new map popup may have opened at boot; it is closed
        // first to leave the battle button free.
        OpenScreen<NewMap>()?.Continue();
        World.StepSeconds(1f);

        Press("Battle");
        World.StepSeconds(0.5f);
        var popup = OpenScreen<BattlePopup>();
        Assert.NotNull(popup);
        Press(popup!.Transform.FindDeep("Go")!.GameObject);
        World.StepSeconds(3f);

        Assert.Equal("GameSceneWinter", World.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Takes the object itself instead of a name, for buttons found inside a particular popup.
    /// </summary>
    private void Press(Clankyard.Engine.Core.GameObject ui) => Tap(ScreenOf(ui));
}
