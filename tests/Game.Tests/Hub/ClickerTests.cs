/*
 * Exercises the hub's clicker: what a tap pays, when it pays nothing, and the payouts that come
 * without taps. Tests boot the hub, send taps or raise ClickerHandler events, step simulated time
 * and then read the coin balance. The expected sums rest on the income for the saved upgrade
 * level, which is 2 coins at level 0 and 12 at level 5.
 */
using Clankyard.Content;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Hub;

public class ClickerTests : HubWorld
{
    private System.Numerics.Vector2 Sky => Screen(0.5f, 0.8f);

    /// <summary>
    /// Eleven taps at 2 coins add 22 to the 100. The pool holds ten texts, so the eleventh tap
    /// takes the first one again, which is why entry 0 must be active.
    /// </summary>
    [Fact]
    public void A_tap_on_the_yard_pays_the_income_and_floats_its_text_from_the_pool_in_turn()
    {
        BootHub(coins: 100);
        Prefs.SetInt("incomeUpgradeLevel", 0);

        for (var i = 0; i < 11; i++)
        {
            Tap(Sky);
        }

        Assert.Equal(122, Currency.coins);
        Assert.Equal(10, Clicker.coinsPool.Count);
        Assert.All(Clicker.coinsPool, fx => Assert.Equal("+2", fx!.text));
        Assert.True(Clicker.coinsPool[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_hub_button_or_under_an_open_popup_pays_nothing()
    {
        BootHub(coins: 100);

        Tap(ScreenOf(Find("Location")));
        Hub.OpenBattlePopup();
        World.StepSeconds(0.5f);
        Tap(Sky);

        Assert.Equal(100, Currency.coins);
    }

    [Fact]
    public void The_saved_upgrade_level_sets_the_income_and_a_double_click_pays_twice()
    {
        // Saved before the boot, so the hub starts with this level.
        Prefs.SetInt("incomeUpgradeLevel", 5);
        BootHub();

        Tap(Sky);
        Assert.Equal(12, Currency.coins);

        ClickerHandler.RaiseDoubleClickToggling(true);
        Tap(Sky);

        // The first tap paid 12 and the doubled one 24, shown by the second text in the pool.
        Assert.Equal(36, Currency.coins);
        Assert.Equal("+24", Clicker.coinsPool[1]!.text);
    }

    [Fact]
    public void The_camera_stays_close_while_tapping_and_returns_0_8_seconds_after_the_last_tap()
    {
        BootHub();
        var shifts = new List<bool>();
        ClickerHandler.OnCameraShift += shifts.Add;

        // Taps 0.3 seconds apart keep renewing the close view. The loop ends 0.3 seconds after the
        // last tap, and the further 0.5 reaches the 0.8 limit. The recorded shifts prove that the
        // camera did not flicker in between.
        for (var i = 0; i < 6; i++)
        {
            Tap(Sky);
            World.StepSeconds(0.3f);
        }

        Assert.True(Clicker.isShifted);
        World.StepSeconds(0.5f);

        Assert.False(Clicker.isShifted);
        Assert.Equal(new[] { true, false }, shifts);
    }

    [Fact]
    public void A_free_click_pays_every_15_seconds_even_while_taps_do_not()
    {
        BootHub();
        var before = Currency.coins;
        Hub.OpenBattlePopup();

        // Covers the payouts at 15 and 30 seconds, 2 coins each; the open popup blocks taps but
        // not these.
        World.StepSeconds(31f);

        Assert.Equal(before + 4, Currency.coins);
    }

    [Fact]
    public void The_auto_clicker_pays_five_times_a_second_until_it_stops()
    {
        BootHub();
        var before = Currency.coins;

        ClickerHandler.RaiseAutoClickerToggling(true);
        World.StepSeconds(1.01f);
        ClickerHandler.RaiseAutoClickerToggling(false);
        World.StepSeconds(1f);

        // Twelve coins are six payouts of 2 within the first 1.01 seconds; the second after the
        // stop adds none.
        Assert.Equal(before + 12, Currency.coins);
    }

    [Fact]
    public void In_the_tutorial_workshop_every_click_pays_10_whatever_the_upgrade_level()
    {
        Prefs.SetInt("incomeUpgradeLevel", 12);
        Content.Scenes.BootstrapScene.TutorialsActive = true;
        GameContent.Boot(World);
        World.StepSeconds(3f);
        Assert.Equal("TutorialMergingsScene", World.Scenes.ActiveScene.Name);

        // Level 12 would pay 54 in the normal hub, so a result of 10 shows that the tutorial
        // ignores the level.
        Clicker.Click(Sky);

        Assert.Equal(10, Currency.coins);
    }
}
