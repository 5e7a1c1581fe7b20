/*
 * Opens the demo scene, lets its rewards fly in, then unloads it and checks that the player's own
 * saved balances come back untouched.
 */
using Clankyard.Content;
using Clankyard.Engine.Core;
using Clankyard.Engine.Storage;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Currency;

public class DemoCurrenciesTests : GameWorld
{
    [Fact]
    public void The_demo_counts_its_flown_in_rewards_and_gives_the_players_balances_back()
    {
        Prefs.SetInt("coins", 1000);

        Assert.True(GameContent.Open(World, "Demo"));
        World.StepSeconds(5f);

        var counters = GameObject.FindObjectsOfType<CurrencyCountText>();
        Assert.Equal(2, counters.Length);
        var coins = counters.Single(c => c._currencyType == CurrencyManager.CurrencyType.Coins);
        var crystals = counters.Single(c => c._currencyType == CurrencyManager.CurrencyType.Crystals);
        // The demo counts from its own figures: the 1000 coins saved above play no part in the 730
        // shown.
        Assert.Equal((480 + 250, 36 + 12), (coins.shownValue, crystals.shownValue));
        Assert.Equal("730", coins.GetComponent<Text>()!.Value);

        World.Scenes.UnloadSceneAsync("Demo");
        Frames(3);

        Assert.Equal(1000, Prefs.GetInt("coins"));
        // Crystals were never saved before the demo, so restoring them means removing the key, not
        // storing a zero.
        Assert.False(Prefs.HasKey("crystals"));
    }
}
