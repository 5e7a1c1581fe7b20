/*
 * Tests the static calls that send analytics and show ads, following each one to the tracker or ad
 * back end it reaches. Start runs the toolkit first and then puts a recording tracker and a
 * scripted ad back end in place, so the assertions can compare event names and placements exactly.
 * The last test leaves Start out to check the same calls on a toolkit that has not been started.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Toolkit;

public class UniversalAdsImplementationTests : ToolkitWorld
{
    private readonly RecordingTracker tracker = new();
    /// <summary>
    /// Installed for all three ad kinds at once, so one object records both rewarded and
    /// interstitial requests.
    /// </summary>
    private readonly ScriptedAds ads = new();

    /// <summary>
    /// Evaluated on each read, so it shows the events sent up to that moment, in order.
    /// </summary>
    private IEnumerable<string> Sent => tracker.Events.Select(e => e.EventName);

    private void Start()
    {
        // Comes first because the ad manager is null until Initilize has run, and so that the
        // doubles replace the back ends start-up has put in place.
        StartToolkit();
        Kit.analyticsManager!.SetTrackers(tracker.InEveryList());
        Kit.adManager!.SetImplementation(ads, ads, ads);
    }

    /// <summary>
    /// Success and failure of a level share the event level_finish. The types with an empty list
    /// send nothing through this call; a level start, for one, goes through
    /// SendLevelStartAnalytics.
    /// </summary>
    [Theory]
    [InlineData(UniversalAdsImplementation.AnalyticsType.LevelStart, new string[0])]
    [InlineData(UniversalAdsImplementation.AnalyticsType.TutorialStep, new string[0])]
    [InlineData(UniversalAdsImplementation.AnalyticsType.SoftCurrencyTransition, new string[0])]
    [InlineData(UniversalAdsImplementation.AnalyticsType.LevelComplete, new[] { "level_finish" })]
    [InlineData(UniversalAdsImplementation.AnalyticsType.LevelFailed, new[] { "level_finish" })]
    [InlineData(UniversalAdsImplementation.AnalyticsType.RWButtonAppear, new[] { "reward_button_appear" })]
    [InlineData(UniversalAdsImplementation.AnalyticsType.TutorialComplete, new[] { "tutorial_complete" })]
    public void SendAnalytics_sends_only_the_reports_it_owns(UniversalAdsImplementation.AnalyticsType type, string[] expected)
    {
        Start();

        UniversalAdsImplementation.SendAnalytics(type, "ResultScreenRW");

        Assert.Equal(expected, Sent);
        // Both level results send the same event, so this log line is what tells completion from
        // failure here.
        Assert.Equal(type == UniversalAdsImplementation.AnalyticsType.LevelComplete, World.Log.Entries.Any(e => e.Message == "Complete"));
    }

    /// <summary>
    /// Zero is valid for all three numbers, and one negative value among them is enough to refuse
    /// the report. Each refused row makes a different argument negative.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(5, 1, 3, true)]
    [InlineData(-1, 0, 0, false)]
    [InlineData(0, -1, 0, false)]
    [InlineData(0, 0, -1, false)]
    public void A_level_start_with_a_negative_number_is_refused_with_an_error_line(int level, int cycle, int index, bool sent)
    {
        Start();

        UniversalAdsImplementation.SendLevelStartAnalytics(level, cycle, index);

        // The numbers are logged for refused input too, so the log shows which value was wrong.
        Assert.Contains($"levelNumber = {level}, cycleNumber = {cycle}, levelIndex = {index}", World.Log.Entries.Select(e => e.Message));
        Assert.Equal(sent ? new[] { "level_start" } : Array.Empty<string>(), Sent);
        Assert.Equal(!sent, World.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message == "[UniversalAdsImplementation] Wrong input level numbers"));
        // A refused start leaves the event list empty, so indexing it would throw.
        if (sent)
        {
            Assert.Equal("Regular", tracker.Events[0].Values["level_type"]);
        }
    }

    /// <summary>
    /// The first placement gains the prefix ad_rewarded_, while the second already carries it and
    /// must pass through unchanged instead of getting it twice.
    /// </summary>
    [Theory]
    [InlineData("main_screen_buy_part", "ad_rewarded_main_screen_buy_part")]
    [InlineData("ad_rewarded_iap_store_product_2", "ad_rewarded_iap_store_product_2")]
    public void ShowRw_reaches_the_back_end_with_the_rewarded_prefix_once_and_answers_once(string placement, string expected)
    {
        Start();
        var outcomes = new List<string>();

        UniversalAdsImplementation.ShowRw(placement, () => outcomes.Add("paid"), () => outcomes.Add("not paid"));
        ads.Run("c|x", () => Frames(1));
        // Gives a late second callback time to arrive, so the single outcome below also rules out
        // a double answer.
        Frames(3);

        Assert.Equal(new[] { expected }, ads.Rewarded);
        Assert.Equal(new[] { "paid" }, outcomes);
        // The log shows the placement as the caller passed it, before any prefix is added.
        Assert.Contains("<color=orange>[RW]</color> " + placement, World.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void ShowInter_goes_through_the_ad_limits()
    {
        Start();
        UniversalAdsImplementation.ShowInter("main_screen_inter");
        UniversalAdsImplementation.SendLevelStartAnalytics(2, 0, 1);
        Seconds(1);
        UniversalAdsImplementation.ShowInter("main_screen_inter");

        // Two requests are made and both are logged, but only one reaches the back end. The log
        // line therefore does not prove that an ad was shown.
        Assert.Equal(new[] { "ad_interstitial_main_screen_inter" }, ads.Interstitials);
        Assert.Equal(2, World.Log.Entries.Count(e => e.Message == "<color=cyan>[Inter]</color> main_screen_inter"));
    }

    [Fact]
    public void Coin_and_crystal_changes_alike_go_out_as_soft_currency_and_tutorial_steps_as_tutorial_events()
    {
        Start();

        // The currency is named Crystals, yet the event still has to carry the type Soft.
        UniversalAdsImplementation.SendCurrencyAnalytics(new CurrencyAnalyticsData("hub", "Crystals", 5, 0, CurrencyTransactionType.Income));
        UniversalAdsImplementation.SendTutorialAnalytics("GeneralTutorial", "BuyPart");

        Assert.Equal(new[] { "soft_currency_transition", "tutorial" }, Sent);
        Assert.Equal("Soft", tracker.Events[0].Values["currency_type"]);
    }

    [Fact]
    public void Before_the_toolkit_starts_reports_are_dropped_and_a_rewarded_request_answers_not_paid()
    {
        var outcomes = new List<string>();

        // Start is not called here, so no manager has been set up and these reports have nowhere
        // to go. They must return quietly, without an exception or an error line.
        UniversalAdsImplementation.SendCurrencyAnalytics(new CurrencyAnalyticsData("hub", "Coins", 5, 0, CurrencyTransactionType.Income));
        UniversalAdsImplementation.SendAnalytics(UniversalAdsImplementation.AnalyticsType.LevelComplete, string.Empty);
        UniversalAdsImplementation.SendLevelStartAnalytics(1, 0, 1);
        UniversalAdsImplementation.ShowInter("main_screen_inter");
        // With no ad back end the request is answered at once through the failure callback,
        // without a frame being stepped, so a caller waiting for one of the two outcomes is not
        // left hanging.
        UniversalAdsImplementation.ShowRw("main_screen_buy_part", () => outcomes.Add("paid"), () => outcomes.Add("not paid"));

        Assert.Equal(new[] { "not paid" }, outcomes);
        Assert.DoesNotContain(World.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
