/*
 * Checks which events AnalyticsManager builds and to which trackers it hands them. Start brings up
 * the toolkit and replaces its trackers with one RecordingTracker; tests that need separate lists
 * fill an AnalyticsTrackersHolder themselves. Events arise either from direct Send calls or from
 * ad events raised on the bus, which the manager turns into design events. Level events leave
 * state behind: later finishes and ad reports take their level from the last start.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Toolkit;

public class AnalyticsManagerTests : ToolkitWorld
{
    private readonly RecordingTracker tracker = new();

    private AnalyticsManager Analytics => Kit.analyticsManager!;

    /// <summary>
    /// Trackers are replaced after start-up, so nothing sent while starting is recorded.
    /// </summary>
    private void Start()
    {
        StartToolkit();
        Analytics.SetTrackers(tracker.InEveryList());
    }

    /// <summary>
    /// Fails on no match as well as on several, so each use also proves that the event was sent
    /// once.
    /// </summary>
    private DesignEvent Only(string name) => Assert.Single(tracker.Events, e => e.EventName == name);

    private static void Raise(string name, Dictionary<string, object> payload) => EventsObserver.Instance.RaiseEvent(name, payload);

    [Fact]
    public void A_level_start_counts_every_start_and_names_the_level_and_the_one_before()
    {
        Start();
        for (var i = 0; i < 4; i++)
        {
            Analytics.SendLevelStart(2, 0, 1, "Regular");
        }

        // Drops the four earlier starts, which would otherwise make Only find five.
        tracker.Events.Clear();
        Analytics.SendLevelStart(3, 1, 2, "Regular");

        var start = Only("level_start");
        // level_count is 5 because it counts starts, repeats included: four of level 2 and one of
        // level 3. The second argument becomes the cycle number and the third the index. Comparing
        // whole dictionaries also rules out extra keys.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["level_number"] = "3", ["level_name"] = "3_level_Regular", ["level_count"] = "5", ["level_type"] = "Regular",
                ["level_cycle_number"] = "1", ["level_index"] = "2", ["level_previous_number"] = "2",
            },
            start.Values);
    }

    [Theory]
    [InlineData(true, "Win")]
    [InlineData(false, "Lose")]
    public void A_finish_right_after_a_start_takes_no_time_and_says_how_it_ended(bool won, string result)
    {
        Start();
        Analytics.SendLevelStart(4, 0, 3, "Regular");
        var busEvents = new List<string>();
        // The bus and the trackers word a loss differently: the bus event is named "Fail", while
        // the tracked result says "Lose".
        EventsObserver.Instance.SubscribeToEvent(won ? "Win" : "Fail", d => busEvents.Add($"{d![ObservableEventKeys.LevelNumber]} {d[ObservableEventKeys.LevelType]}"));

        if (won)
        {
            Analytics.SendLevelCompleted();
        }
        else
        {
            Analytics.SendLevelFailed();
        }

        var finish = Only("level_finish");
        // No frame runs between start and finish, so the time must be exactly 0.
        Assert.Equal("0", finish.Values["level_time"]);
        Assert.Equal(result, finish.Values["result"]);
        Assert.Equal("4_level_Regular", finish.Values["level_name"]);
        Assert.Equal(new[] { "4 Regular" }, busEvents);
    }

    [Fact]
    public void A_level_played_for_a_while_reports_its_whole_seconds()
    {
        Start();
        Analytics.SendLevelStart(1, 0, 1, "Regular");
        // The extra half second must not round the result up to 43.
        Seconds(42.5f);

        Analytics.SendLevelCompleted();

        Assert.Equal("42", Only("level_finish").Values["level_time"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_currency_change_of_0_sends_nothing(bool hard)
    {
        Start();
        // Only the change is 0; the balance of 10 does not matter. Nothing is sent, and a message
        // naming the currency kind is logged instead.
        var data = new CurrencyAnalyticsData("shop", "Coins", 0, 10, CurrencyTransactionType.Outcome);

        if (hard)
        {
            Analytics.SendHardCurrencyTransition(data);
        }
        else
        {
            Analytics.SendSoftCurrencyTransition(data);
        }

        Assert.Empty(tracker.Events);
        Assert.Contains((hard ? "Hard" : "Soft") + " currency change value is 0. No need to send currency transition event", Chatter);
    }

    [Fact]
    public void A_currency_change_lists_its_values_in_order_with_the_records_attached()
    {
        Start();
        var accrual = new CurrencyAnalyticsData("result_screen", "Coins", 150, 20, CurrencyTransactionType.Income)
            .ForCurrencyAccrual(new CurrencyAccrualData("battle", 150, "arena", CurrencyAccrualType.Earned));
        // Carries both optional records, a payment and an accrual, while the first transaction has
        // an accrual alone.
        var both = new CurrencyAnalyticsData("store", "Crystals", 30, 100, CurrencyTransactionType.Outcome)
            .ForVirtualCurrencyPayment(new VirtualCurrencyPaymentData("skin_3", "skin", 1, 30, "Crystals"))
            .ForCurrencyAccrual(new CurrencyAccrualData("gift", 5, "store", CurrencyAccrualType.Bought));

        Analytics.SendSoftCurrencyTransition(accrual);
        Analytics.SendHardCurrencyTransition(both);

        var soft = Only("soft_currency_transition");
        // Keys are compared as a sequence, so their order is part of the check: the transaction's
        // own six first, then the four of the accrual.
        Assert.Equal(
            new[] { "currency_type", "currency_name", "currency_change_value", "currency_initial_amount", "currency_placement", "currency_transition_type", "accrual_name", "accrual_amount", "accrual_source", "accrual_type" },
            soft.Values.Keys);
        Assert.Equal(new[] { "Soft", "Coins", "150", "20", "result_screen", "Income", "battle", "150", "arena", "Earned" }, soft.Values.Values);
        var hard = Only("hard_currency_transition");
        // Six values of the transaction, five of the payment and four of the accrual make 15.
        Assert.Equal(15, hard.Values.Count);
        Assert.Equal(("Hard", "Outcome", "skin_3", "30", "Crystals", "Bought"), (hard.Values["currency_type"], hard.Values["currency_transition_type"], hard.Values["inapp_id"], hard.Values["price"], hard.Values["currency"], hard.Values["accrual_type"]));
    }

    /// <summary>
    /// A null row leaves the watch result out of the payload, and a hidden ad without one counts as
    /// "Watched".
    /// </summary>
    [Theory]
    [InlineData(AdActionsEnum.Cancelled, "Cancelled")]
    [InlineData(AdActionsEnum.Clicked, "Clicked")]
    [InlineData(null, "Watched")]
    public void A_hidden_ad_reports_how_it_was_watched_with_the_level_and_the_connection_last(AdActionsEnum? watch, string result)
    {
        Start();
        // The level in the ad report comes from this start, as the bus payload holds no level.
        Analytics.SendLevelStart(6, 0, 1, "Regular");
        var payload = new Dictionary<string, object> { [ObservableEventKeys.AdPlacement] = "ad_rewarded_x" };
        if (watch is { } w)
        {
            payload[ObservableEventKeys.AdWatchResult] = w;
        }

        Raise("RewardedHidden", payload);

        var watched = Only("video_ads_watch");
        // Checks order as well as presence: the level and the connection come after the ad's own
        // values.
        Assert.Equal(new[] { "ad_type", "ad_placement", "result", "level_number", "connection" }, watched.Values.Keys);
        Assert.Equal(new[] { "Rewarded", "ad_rewarded_x", result, "6", "1" }, watched.Values.Values);
    }

    [Fact]
    public void Ad_availability_and_starts_become_design_events_and_offline_they_say_so()
    {
        Start();
        // Turns the connection value in the events below from 1 to 0.
        World.Application.NetworkReachable = false;

        // The availability flag becomes text: false is reported as "not_available" and true as
        // "success". A shown ad becomes a different event, with the result "start".
        Raise("InterstitialAvailabilityStatus", new Dictionary<string, object> { [ObservableEventKeys.AdPlacement] = "a", [ObservableEventKeys.AdAvailabilityStatus] = false });
        Raise("RewardedAvailabilityStatus", new Dictionary<string, object> { [ObservableEventKeys.AdPlacement] = "b", [ObservableEventKeys.AdAvailabilityStatus] = true });
        Raise("InterstitialShown", new Dictionary<string, object> { [ObservableEventKeys.AdPlacement] = "c" });

        Assert.Equal(
            new[] { "video_ads_available Interstitial a not_available 0", "video_ads_available Rewarded b success 0", "video_ads_started Interstitial c start 0" },
            tracker.Events.Select(e => $"{e.EventName} {e.Values["ad_type"]} {e.Values["ad_placement"]} {e.Values["result"]} {e.Values["connection"]}"));
    }

    [Fact]
    public void A_throwing_tracker_is_logged_and_the_trackers_after_it_still_get_the_event()
    {
        Start();
        var holder = new AnalyticsTrackersHolder();
        var after = new RecordingTracker();
        // The throwing tracker has to come first; placed last, it could not show that the ones
        // behind it are still served.
        holder.TutorialStepTrackers.Add(new ThrowingTracker());
        holder.TutorialStepTrackers.Add(after);
        Analytics.SetTrackers(holder);

        Analytics.SendTutorialStep("GeneralTutorial", "Tap");

        var step = Assert.Single(after.Events);
        Assert.Equal(("tutorial", "GeneralTutorial", "Tap"), (step.EventName, step.Values["tutorial_name"], step.Values["tutorial_step"]));
        // The log entry must name both the failing tracker's type and the exception's message, so
        // the failure can be traced.
        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("ThrowingTracker") && e.Message.Contains("tracker is down"));
    }

    /// <summary>
    /// Writes through either object show up in the other, and a later write replaces an earlier
    /// value under the same key. Reusing a builder therefore also changes the event it has already
    /// handed out.
    /// </summary>
    [Fact]
    public void The_builder_and_its_finished_event_share_one_dictionary()
    {
        var builder = new DesignEventBasic();
        var finished = builder.SetRewardButtonAppear("StoreScreenRW");

        builder.AddKeyValue("extra", "1");
        finished.AddKeyValue("ad_placement", "WayOfHonorRW");

        Assert.Equal("reward_button_appear", builder.EventName);
        Assert.Same(builder.Values, finished.Values);
        Assert.Equal("WayOfHonorRW", builder.Values["ad_placement"]);
    }

    [Fact]
    public void Custom_balance_and_level_up_events_reach_their_own_lists()
    {
        // Skips Start, because a single recorder in each list could not show which list an event
        // went to.
        StartToolkit();
        var custom = new RecordingTracker();
        var balance = new RecordingTracker();
        var holder = new AnalyticsTrackersHolder();
        holder.DesignEventsTrackers.Add(custom);
        holder.CurrentBalanceTrackers.Add(balance);
        // One recorder sits in two lists, so its first event is the balance and its second the
        // level-up, in sending order.
        holder.LevelUpTrackers.Add(balance);
        Analytics.SetTrackers(holder);
        var values = new Dictionary<string, string> { ["k"] = "v" };

        Analytics.SendDesignEvent("boss_seen", values);
        // Changing the caller's dictionary after sending must not alter the event: the recorded
        // value is still "v".
        values["k"] = "changed";
        // Null values are accepted and give an event with an empty dictionary.
        Analytics.SendDesignEvent("empty", null);
        Analytics.SendCurrentBalance(new Dictionary<string, string> { ["Coins"] = "12" });
        Analytics.SendLevelUp(3, new Dictionary<string, string> { ["Coins"] = "40" });

        Assert.Equal(new[] { "boss_seen", "empty" }, custom.Events.Select(e => e.EventName));
        Assert.Equal("v", custom.Events[0].Values["k"]);
        Assert.Empty(custom.Events[1].Values);
        Assert.Equal("12", ((CurrentBalanceEvent)balance.Events[0]).ValuesOfCurrency["Coins"]);
        Assert.Equal(3, ((LevelUpEvent)balance.Events[1]).Level);
        // Currency amounts live in ValuesOfCurrency alone; a tracker that reads just Values would
        // miss them.
        Assert.All(balance.Events, e => Assert.Empty(e.Values));
    }
}
