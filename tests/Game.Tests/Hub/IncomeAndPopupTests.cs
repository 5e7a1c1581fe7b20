/*
 * Exercises the hub's income button and its two popups through the whole booted game. Each test
 * writes its stored values first, boots, presses real buttons with the scripted pointer, then
 * compares balances, stored levels and shown texts. Popups are opened through the hub's own
 * methods and need stepped time before their buttons answer.
 */
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Hub;

public class IncomeAndPopupTests : HubWorld
{
    /// <summary>
    /// The lit pips start again after the stage-end step: level 5 shows five, level 6 none and
    /// level 8 two. Of these rows, only level 5 is priced in crystals.
    /// </summary>
    [Theory]
    [InlineData(5, "20", true, 5)]
    [InlineData(6, "746", false, 0)]
    [InlineData(8, "1.08K", false, 2)]
    public void The_income_button_shows_its_price_currency_and_lit_pips(int level, string price, bool crystals, int lit)
    {
        // Stored before booting, because the button takes its level from the stored value as the
        // hub comes up.
        Prefs.SetInt("incomeUpgradeLevel", level);
        BootHub();

        Assert.Equal(price, Income._upgradeIncomePriceText!.Value);
        Assert.Equal(crystals, Income.isCrystalStep);
        Assert.Same(Income._currencySprites[crystals ? 1 : 0], Income._currencyIcon!.Sprite);
        Assert.Equal(lit, Income._buttonStages.Count(p => p.ActiveSelf));
    }

    [Fact]
    public void The_stage_end_upgrade_is_paid_in_crystals_and_lifts_the_income_from_12_to_17()
    {
        Prefs.SetInt("incomeUpgradeLevel", 5);
        BootHub(coins: 1000, crystals: 25);
        Assert.True(Income.isAffordable);

        Press("Income");

        // The price at level 5 is 20 crystals, so 25 leaves 5 and the coins stay untouched. The
        // next price, 746, is in coins again, which the 1000 coins cover.
        Assert.Equal(5, Currency.crystals);
        Assert.Equal(1000, Currency.coins);
        Assert.Equal(6, Prefs.GetInt("incomeUpgradeLevel"));
        Assert.Equal(17, Clicker.currentIncome);
        Assert.Equal("746", Income._upgradeIncomePriceText!.Value);
        Assert.True(Income.isAffordable);
    }

    [Fact]
    public void An_upgrade_without_enough_coins_changes_nothing()
    {
        BootHub(coins: 249);
        Assert.False(Income.isAffordable);

        Press("Income");

        Assert.Equal(249, Currency.coins);
        Assert.Equal(0, Prefs.GetInt("incomeUpgradeLevel"));
        Assert.Equal(2, Clicker.currentIncome);
    }

    [Fact]
    public void The_get_money_popup_triples_the_price_and_pays_only_a_watched_video_once_active()
    {
        Prefs.SetInt("partBuyingLevel", 3);
        BootHub(coins: 7);
        Hub.OpenGetMoneyScreen();
        World.StepSeconds(0.1f);
        var popup = OpenScreen<GetMoney>()!;
        // Three times a price of 848 is 2544, shown shortened as 2.54K.
        Assert.Equal("+2.54K", popup._rewardText!.Value);

        // Only 0.1 seconds have passed since opening, so the popup is not active yet and both
        // calls must be ignored. It is still open afterwards and no reward has been logged.
        popup.Claim();
        popup.NoThanks();
        World.StepSeconds(0.5f);
        Assert.True(popup.isActive);
        Assert.Equal(0, Logged("<color=orange>[RW]</color> get_money_screen_reward"));

        Press(popup.Transform.FindDeep("Claim")!.GameObject);
        // Leaves time for the video to run to its end and the popup to close; the coins are then 7
        // + 2544 = 2551.
        World.StepSeconds(7f);

        Assert.Equal(2551, Currency.coins);
        Assert.False(App<ScreenLoadController>().additionalScreenIsActive);
    }

    [Fact]
    public void No_thanks_closes_the_get_money_popup_without_paying()
    {
        BootHub(coins: 7);
        Hub.OpenGetMoneyScreen();
        World.StepSeconds(0.5f);

        Press(OpenScreen<GetMoney>()!.Transform.FindDeep("No Thanks")!.GameObject);
        World.StepSeconds(0.5f);

        Assert.Equal(7, Currency.coins);
        Assert.False(App<ScreenLoadController>().additionalScreenIsActive);
    }

    [Fact]
    public void The_battle_popup_closes_on_its_cross()
    {
        BootHub();
        Hub.OpenBattlePopup();
        World.StepSeconds(0.5f);

        Press(OpenScreen<BattlePopup>()!.Transform.FindDeep("Close")!.GameObject);
        World.StepSeconds(0.5f);

        Assert.False(App<ScreenLoadController>().additionalScreenIsActive);
        Assert.Equal("MergingsScene", World.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Takes the object itself, since the inherited overload looks names up under the main screen
    /// only, while a popup's buttons are searched from the popup's own root.
    /// </summary>
    private void Press(Clankyard.Engine.Core.GameObject ui) => Tap(ScreenOf(ui));
}
