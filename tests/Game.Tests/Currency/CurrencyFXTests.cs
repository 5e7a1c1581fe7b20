/*
 * Checks that a reward flown as icons reaches the balance exactly once, whatever interrupts it.
 * Fly starts a reward through the static RunCurrencyFX, the icons pay slices into the shared
 * CurrencyManager as they land, and the tests read the balance, the stored prefs and the recorded
 * change events. A buffered reward also keeps its unpaid part in prefs, so the paid and stored
 * parts must add up to the whole at any moment. Step times such as 1.4 s are chosen to stop while
 * icons are still in the air.
 */
using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Platform;
using Clankyard.Engine.Storage;
using Clankyard.Engine.UI;
using Kind = CurrencyManager.CurrencyType;
using Pattern = CurrencyFXManager.PositionPatterns;

namespace Clankyard.Game.Tests.Currency;

public class CurrencyFXTests : GameWorld
{
    // UI positions in screen pixels; headless, the screen is the 1080 x 1920 canvas.
    private static readonly Vector3 WonAt = new(540, 700, 0);
    private static readonly Vector3 CoinCounter = new(160, 1800, 0);
    private static readonly Vector3 CrystalCounter = new(900, 1800, 0);

    /// <summary>
    /// C# runs field initializers before the base constructor, so this object is created before
    /// GameWorld sets up its world. It reads the stored balances only in the Initialize call below.
    /// </summary>
    private readonly CurrencyManager currency = new();
    private readonly List<int> coinBalances = new();
    private readonly List<int> crystalBalances = new();
    private CurrencyFXManager fx;

    /// <summary>
    /// The order matters: the prefs are written before Initialize loads them, and the listeners are
    /// added last, so the lists hold only changes caused by the test itself.
    /// </summary>
    public CurrencyFXTests()
    {
        Prefs.SetInt("coins", 200);
        Prefs.SetInt("crystals", 10);
        currency.Initialize();
        fx = Hub(14);
        CurrencyManager.OnCoinsChanging += coinBalances.Add;
        CurrencyManager.OnCrystalsChanging += crystalBalances.Add;
    }

    /// <summary>
    /// Crystals fly one icon each up to 14, while coins fly 14 icons even for 5 coins. Five coins
    /// on 14 icons therefore give 5 changes, as the other icons bring nothing, and 250 coins give
    /// 14 larger ones.
    /// </summary>
    [Theory]
    [InlineData(Kind.Crystals, 5, 5)]
    [InlineData(Kind.Crystals, 14, 14)]
    [InlineData(Kind.Crystals, 20, 14)]
    [InlineData(Kind.Coins, 5, 14)]
    [InlineData(Kind.Coins, 250, 14)]
    public void A_reward_flies_its_icons_and_the_counter_counts_up_as_they_land(Kind type, int amount, int icons)
    {
        var before = currency.Balance(type);
        var balances = type == Kind.Coins ? coinBalances : crystalBalances;

        Fly(type, amount, Pattern.Line);
        // Late enough for the icons to be out, yet too early for one to have landed.
        World.StepSeconds(0.45f);
        Assert.Equal(icons, ActiveIcons(type));
        Assert.Empty(balances);

        World.StepSeconds(2f);
        Assert.Equal(before + amount, currency.Balance(type));
        Assert.Equal(before + amount, Prefs.GetInt(type == Kind.Coins ? "coins" : "crystals"));

        // Whole slices, one change per icon that brings something, never backwards.
        Assert.Equal(Math.Min(icons, amount), balances.Count);
        Assert.Equal(balances.OrderBy(b => b), balances);
        // Here each icon carries one crystal, so from 10 a reward of 5 must report 11, 12, 13, 14
        // and 15 with no step left out.
        if (type == Kind.Crystals && amount <= 14)
        {
            Assert.Equal(Enumerable.Range(before + 1, amount), balances);
        }

        Assert.Equal(0, fx.runningRewards);
    }

    [Theory]
    [InlineData(Pattern.Line)]
    [InlineData(Pattern.Circle)]
    public void Icons_leave_from_where_the_reward_was_won_and_land_on_the_counter(Pattern pattern)
    {
        Fly(Kind.Coins, 14, pattern);
        var icon = Icons(Kind.Coins)[0];
        var start = icon.Position;
        // The limit is 216 + 101 = 317 pixels around the winning point, far less than the roughly
        // 1164 pixels to the coin counter, so an icon starting at the wrong end fails.
        Assert.InRange(Vector2.Distance(start, new Vector2(WonAt.X, WonAt.Y)), 0f, 0.4f * 1080 * 0.5f + 101f);

        // Followed until it has faded out: where it was last seen is where it landed.
        var farthest = 0f;
        var lastSeen = start;
        for (var frame = 0; frame < 150 && icon.GameObject.ActiveSelf; frame++)
        {
            Frames(1);
            farthest = MathF.Max(farthest, Vector2.Distance(icon.Position, start));
            // Also read on the frame that switches the icon off, so it holds the final position.
            // The loop's 150-frame limit keeps an icon that never fades from hanging the test.
            lastSeen = icon.Position;
        }

        Assert.False(icon.GameObject.ActiveSelf);
        Assert.InRange(Vector2.Distance(new Vector2(CoinCounter.X, CoinCounter.Y), lastSeen), 0f, 0.5f);
        // Guards against an icon that was placed on the counter from the start and never flew.
        Assert.True(farthest > 100f);
    }

    [Fact]
    public void Only_the_icons_are_pooled_and_never_their_container()
    {
        // The container carries a CanvasGroup just like its icons, so a search for that component
        // that includes the parent would pool it and switch it off after landing, hiding every
        // icon under it.
        var container = fx._coinsContainer!;
        Assert.NotNull(container.GameObject.GetComponent<CanvasGroup>());

        Fly(Kind.Coins, 40, Pattern.Circle);
        World.StepSeconds(3f);

        Assert.True(container.GameObject.ActiveSelf);
        Assert.Equal(240, currency.coins);
    }

    [Fact]
    public void A_pool_smaller_than_a_reward_reuses_icons_and_still_pays_exactly()
    {
        // RunCurrencyFX is static, so the old manager has to be gone before a second one is made.
        // Destroy takes effect only as the frame runs, hence the step before Hub.
        fx.GameObject.SetActive(false);
        GameObject.Destroy(fx.GameObject);
        Frames(1);
        fx = Hub(4);

        // Two rewards in the same frame compete for four icons. Reusing an icon that is still
        // flying must not lose its slice: 200 + 100 + 7 = 307.
        Fly(Kind.Coins, 100, Pattern.Line);
        Fly(Kind.Coins, 7, Pattern.Circle);
        World.StepSeconds(3f);

        Assert.Equal(307, currency.coins);
    }

    [Fact]
    public void A_buffered_reward_keeps_its_unpaid_remainder_until_its_last_icon_lands()
    {
        Fly(Kind.Coins, 100, Pattern.Line, buffered: true);
        Assert.Equal(100, Prefs.GetInt("bufferedCurrencyCoins"));

        World.StepSeconds(1.4f);
        // Some icons have landed and some have not, so the paid part lies strictly between nothing
        // and 100, and the stored remainder has to be the rest.
        var paid = currency.coins - 200;
        Assert.InRange(paid, 1, 99);
        Assert.Equal(100 - paid, Prefs.GetInt("bufferedCurrencyCoins"));

        // Another reward landing meanwhile neither pays the remainder off nor deletes it.
        Fly(Kind.Coins, 5, Pattern.Circle);
        // The second reward is not buffered, so its 5 coins must leave the stored remainder alone:
        // 200 + 100 + 5 = 305, and the key goes when the first reward ends.
        World.StepSeconds(3f);
        Assert.Equal(305, currency.coins);
        Assert.False(Prefs.HasKey("bufferedCurrencyCoins"));
    }

    [Fact]
    public void Reopening_a_screen_mid_flight_pays_once_and_a_spend_made_meanwhile_stays_spent()
    {
        Fly(Kind.Coins, 100, Pattern.Line, buffered: true);
        World.StepSeconds(1.4f);

        // The hub refreshes, and the store scene makes its own manager.
        currency.UpdateData();
        // Both calls meet a stored remainder whose icons are still flying. Paying it here as if
        // left by an earlier run would pay those coins twice.
        new CurrencyManager().Initialize();
        Assert.True(currency.SpendCoins(50));
        World.StepSeconds(3f);

        // 200 + 100 - 50. Icons landing after the spend have to add to the current balance;
        // writing a total worked out at launch would bring the 50 back.
        Assert.Equal(250, currency.coins);
        Assert.Equal(250, Prefs.GetInt("coins"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_mid_flight_then_a_restart_pays_exactly_what_was_left(bool spendMeanwhile)
    {
        Fly(Kind.Coins, 100, Pattern.Line, buffered: true);
        // Shares one prefs key with the first reward, so the key holds the sum of both remainders,
        // 130 at launch.
        Fly(Kind.Coins, 30, Pattern.Circle, buffered: true);
        World.StepSeconds(1.4f);
        Assert.InRange(currency.coins, 201, 329);
        if (spendMeanwhile)
        {
            // Spent from what has already landed or was there before; the restart then ends at 200
            // + 130 - 60 = 270.
            Assert.True(currency.SpendCoins(60));
        }

        // The first world is disposed inside this call, so from here on Prefs and new managers
        // work on the copied store.
        var restarted = KillAndRestart();
        using (restarted)
        {
            var next = new CurrencyManager();
            next.Initialize();

            Assert.Equal(spendMeanwhile ? 270 : 330, next.coins);
            Assert.Equal(next.coins, Prefs.GetInt("coins"));
            Assert.False(Prefs.HasKey("bufferedCurrencyCoins"));
        }
    }

    [Fact]
    public void Two_buffered_rewards_are_both_paid()
    {
        Fly(Kind.Crystals, 8, Pattern.Circle, buffered: true);
        Fly(Kind.Crystals, 12, Pattern.Line, buffered: true);
        // The second launch adds to the stored remainder, 8 + 12, where overwriting it would lose
        // the first reward after a kill.
        Assert.Equal(20, Prefs.GetInt("bufferedCurrencyCrystals"));

        World.StepSeconds(3f);

        Assert.Equal(30, currency.crystals);
        Assert.False(Prefs.HasKey("bufferedCurrencyCrystals"));
    }

    [Fact]
    public void A_hub_unloaded_mid_flight_pays_what_was_still_flying_at_once()
    {
        Fly(Kind.Coins, 100, Pattern.Line, buffered: true);
        Fly(Kind.Crystals, 6, Pattern.Circle);
        World.StepSeconds(1.3f);

        // Destroying the manager has to settle both kinds of reward: the buffered coins, and the
        // six crystals that have no stored remainder to recover them later.
        GameObject.Destroy(fx.GameObject);
        Frames(1);

        Assert.Equal(300, currency.coins);
        Assert.Equal(16, currency.crystals);
        Assert.False(Prefs.HasKey("bufferedCurrencyCoins"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_reward_of_nothing_is_logged_and_flies_nothing(int amount)
    {
        // Passed as buffered so that the check for a missing key also proves that no zero or
        // negative remainder was stored.
        Fly(Kind.Crystals, amount, Pattern.Circle, buffered: true);
        Frames(2);

        Assert.Equal(0, ActiveIcons(Kind.Crystals));
        Assert.Equal(10, currency.crystals);
        Assert.False(Prefs.HasKey("bufferedCurrencyCrystals"));
        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("[CurrencyFXManager]", StringComparison.Ordinal));
    }

    private static void Fly(Kind type, int amount, Pattern pattern, bool buffered = false) =>
        CurrencyFXManager.RunCurrencyFX(WonAt, type == Kind.Coins ? CoinCounter : CrystalCounter, type, amount, pattern, "Test", buffered);

    /// <summary>A hub canvas with the fly-in and <paramref name="iconsPerCurrency"/> icons of each currency under containers that are canvas groups too.</summary>
    private CurrencyFXManager Hub(int iconsPerCurrency)
    {
        var canvas = Canvas.Create("Hub");
        var manager = canvas.GameObject.AddComponent<CurrencyFXManager>();
        manager._coinsContainer = Container(canvas, "Coins FX", iconsPerCurrency);
        manager._crystalsContainer = Container(canvas, "Crystals FX", iconsPerCurrency);
        // Called once the containers are complete with their icons, so the manager never starts on
        // an empty pool.
        manager.Initialize(currency);
        Frames(1);
        return manager;
    }

    private static Transform Container(Canvas canvas, string name, int icons)
    {
        var container = RectTransform.Create(name, canvas.RectTransform).Stretch();
        container.GameObject.AddComponent<CanvasGroup>();
        for (var i = 0; i < icons; i++)
        {
            var icon = RectTransform.Create("Icon", container);
            icon.SizeDelta = new Vector2(90, 90);
            icon.GameObject.AddComponent<CanvasGroup>();
            icon.GameObject.AddComponent<Image>();
        }

        return container.Transform;
    }

    private RectTransform[] Icons(Kind type)
    {
        // Reads the fx field on each call, because one test replaces the manager halfway.
        var container = type == Kind.Coins ? fx._coinsContainer! : fx._crystalsContainer!;
        var icons = new List<RectTransform>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            icons.Add(container.GetChild(i).GameObject.GetComponent<RectTransform>()!);
        }

        return icons.ToArray();
    }

    private int ActiveIcons(Kind type) => Icons(type).Count(i => i.GameObject.ActiveSelf);

    /// <summary>The store as a killed process left it on disk, opened by a new run.</summary>
    private World KillAndRestart()
    {
        // What the last frame's end wrote is what a killed run leaves.
        Frames(1);
        var copy = Path.Combine(DataFolder, "after-kill");
        Directory.CreateDirectory(copy);
        // Copied before Dispose, so whatever an orderly shutdown might still write cannot reach
        // the file the new run opens.
        File.Copy(Path.Combine(DataFolder, KeyValueStore.FileName), Path.Combine(copy, KeyValueStore.FileName));
        World.Dispose();
        // The caller owns the new world and has to dispose it.
        return new World(new WorldOptions { DataFolder = copy });
    }
}
