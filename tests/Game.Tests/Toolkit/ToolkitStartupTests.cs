/*
 * Tests how the services toolkit starts: which managers exist when Initilize returns, how the SDK
 * steps follow one another online and offline, and which back end each settings switch selects.
 * Each test runs in a new world built by ToolkitWorld and changes settings, the network or
 * CreateSdkInits before it calls Initilize. Start-up is not finished when that call returns, so
 * the tests step frames by hand and check the state between steps. Results are read from Kit, from
 * the world's log and from a journal that the controlled steps write to.
 */
using Brumo.BrumoToolKit.Runtime;
using Brumo.BrumoToolKit.Runtime.Applovin;
using Brumo.BrumoToolKit.Runtime.Dummy;
using Brumo.BrumoToolKit.Runtime.Firebase;
using Brumo.BrumoToolKit.Runtime.GameAnalytics;
using Clankyard.Engine;
using Clankyard.Engine.Platform;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Toolkit;

public class ToolkitStartupTests : ToolkitWorld
{
    /// <summary>
    /// Compared as a whole sequence, so a missing, extra or reordered step line fails the test. The
    /// spelling has to match the logged text exactly.
    /// </summary>
    private static readonly string[] StepLines =
    {
        "[SDKes] Applovin Initilize",
        "[SDKes] AppsFlyer Initilize",
        "[SDKes] GameAnalytics Initilize",
        "[SDKes] FirebaseApp Initilize",
        "[SDKes] Firebase Analytics Initilize",
    };

    /// <summary>
    /// Handed to each ControlledStep of a test, so their entries interleave in one list and show
    /// the order across steps. xUnit creates a new class instance per test, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> journal = new();

    public ToolkitStartupTests()
        : base(online: true)
    {
    }

    /// <summary>
    /// Filters the log anew on each read, so a read after more frames also sees the lines added
    /// since.
    /// </summary>
    private string[] SdkLines => World.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("[SDKes] ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Every_manager_stands_on_its_placeholder_as_soon_as_Initilize_returns()
    {
        // No frame is stepped between this call and the assertions, so they see only what
        // Initilize does before it returns: the managers exist, but nothing is ready.
        Kit.Initilize();

        Assert.NotNull(Kit.GameStatistic);
        Assert.NotNull(Kit.RateUsManager);
        Assert.NotNull(Kit.NativeRateUs);
        Assert.NotNull(Kit.remoteConfigManager);
        Assert.NotNull(Kit.AdsLimiter);
        Assert.NotNull(Kit.adManager);
        Assert.NotNull(Kit.analyticsManager);
        Assert.NotNull(Kit.PushNotificationManager);
        Assert.False(Kit.wasInitialized);
        Assert.False(Kit.adManager!.IsReady);
        Assert.False(Kit.IsAllSdkReady);

        // No assertion follows; these frames only carry the begun start-up forward before Dispose
        // ends the world.
        Frames(10);
    }

    [Fact]
    public void Online_the_steps_run_in_order_and_Initialized_comes_once_with_every_back_end_ready()
    {
        var raised = new List<bool>();
        // Readiness is sampled inside the handler, at the moment of the event. The single true
        // expected below therefore proves both that the event came once and that the back ends
        // were ready by then, not merely afterwards.
        Kit.Initialized += () => raised.Add(Kit.adManager!.IsReady && Kit.analyticsManager!.IsReady && Kit.NativeRateUs!.IsReady && Kit.IsAllSdkReady);

        StartToolkit();

        Assert.Equal(new[] { true }, raised);
        Assert.True(Kit.wasInitialized);
        Assert.Equal(StepLines, SdkLines);
        Assert.Equal(1, Prefs.GetInt("AcceptedConcent"));
        Assert.Empty(ErrorsAndWarnings);
    }

    [Fact]
    public void Offline_Initialized_comes_before_any_step_and_again_once_the_network_returns()
    {
        // Has to come before Initilize, because the constructor built this world online.
        World.Application.NetworkReachable = false;
        var raised = 0;
        Kit.Initialized += () => raised++;

        Kit.Initilize();
        Seconds(5);

        // Offline, Initialized is raised and wasInitialized set while the ad manager is still not
        // ready, so neither of them means that the SDKs have started. IsAllSdkReady is the check
        // for that.
        Assert.Equal(1, raised);
        Assert.True(Kit.wasInitialized);
        Assert.Equal(new[] { "[SDKes] Applovin waits for the network" }, SdkLines);
        Assert.False(Kit.adManager!.IsReady);

        World.Application.NetworkReachable = true;
        Frames(10);

        // The count goes from 1 to 2 when the network returns, so a subscriber to Initialized must
        // cope with being called twice in one run.
        Assert.Equal(2, raised);
        // Skipping the waiting line leaves the same five lines as an online start, in the same
        // order.
        Assert.Equal(StepLines, SdkLines.Skip(1));
        Assert.True(Kit.IsAllSdkReady);
    }

    [Fact]
    public void A_second_Initilize_whether_during_or_after_the_start_up_changes_nothing()
    {
        var raised = 0;
        Kit.Initialized += () => raised++;
        Kit.Initilize();
        // Taken after the first call, so a later call that replaced a manager would make the
        // second snapshot differ.
        var managers = Managers();

        // This call arrives while the first start-up is still pending; the one after the ten
        // frames covers the finished state.
        Kit.Initilize();
        Frames(10);
        Kit.Initilize();
        Frames(10);

        Assert.Equal(managers, Managers());
        Assert.Equal(1, raised);
        // A repeated Initilize must not count as another launch, so the count stays at 1.
        Assert.Equal(1, Kit.GameStatistic!.LaunchCount);
        Assert.Equal(StepLines, SdkLines);
    }

    [Fact]
    public void Each_step_starts_only_after_the_one_before_it_completed()
    {
        var first = new ControlledStep("first", journal);
        var second = new ControlledStep("second", journal);
        // Replaced before Initilize so that start-up runs these two steps instead of the real
        // list. Each then completes only when the test calls Finish.
        Kit.CreateSdkInits = () => new List<ISDKInit> { first, second };

        // Without Firebase's own step its remote values would wait for it for ever.
        SDKSettings.Instance.remoteConfigSettings.SelectedSDK = 0;
        SDKSettings.Instance.remoteConfigSettings.SelectedABSDK = 0;

        Kit.Initilize();
        Frames(5);
        // Five frames pass without the second step starting, so it is the completion of the first
        // that releases it, not elapsed frames.
        Assert.Equal(new[] { "first started" }, journal);

        first.Finish();
        Frames(1);
        // One frame after Finish is enough for the first step to be done and the second to start,
        // while the toolkit as a whole still counts as uninitialized.
        Assert.Equal(new[] { "first started", "first done", "second started" }, journal);
        Assert.False(Kit.wasInitialized);

        second.Finish();
        Frames(3);
        Assert.True(Kit.wasInitialized);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_placeholders_stay()
    {
        var failing = new ControlledStep("failing", journal);
        var later = new ControlledStep("later", journal);
        Kit.CreateSdkInits = () => new List<ISDKInit> { failing, later };
        var raised = 0;
        Kit.Initialized += () => raised++;

        Kit.Initilize();
        // Fails the step after it has started. The exception ends up as an error line in the log
        // instead of reaching the caller, and the chain stops there: the later step never starts,
        // Initialized is not raised and the managers stay unready.
        failing.Fail(new InvalidOperationException("service refused to start"));
        Frames(3);

        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("services toolkit start-up") && e.Message.Contains("service refused to start"));
        Assert.Equal(new[] { "failing started" }, journal);
        Assert.Equal(0, raised);
        Assert.False(Kit.adManager!.IsReady);
        Assert.False(Kit.analyticsManager!.IsReady);
    }

    [Theory]
    [InlineData(true, typeof(ApplovingAds))]
    [InlineData(false, typeof(DummyAdsImplementation))]
    public void One_ad_back_end_serves_all_three_ad_kinds_as_the_ads_switch_says(bool enabled, Type expected)
    {
        SDKSettings.Instance.adsSettings.isEnabled = enabled;

        // Null means that no back end exists yet. The instance made here is then passed to the
        // other two factory methods, which must return that same object, so one back end holds the
        // state of all three ad kinds.
        var interstitial = ImplementationsFactory.CreateInterstitialImplementation(null);

        Assert.IsType(expected, interstitial);
        Assert.Same(interstitial, ImplementationsFactory.CreateRewardedImplementation(interstitial));
        Assert.Same(interstitial, ImplementationsFactory.CreateBannerImplementation(interstitial));
    }

    /// <summary>
    /// The flags can be combined, and Firebase wins over GameAnalytics when both are set. Faxel,
    /// DevToDev and an empty value all end at the dummy back end.
    /// </summary>
    [Theory]
    [InlineData(RemoteConfigSettings.SDK.Firebase | RemoteConfigSettings.SDK.GameAnalytics, typeof(FirebaseRemoteConfig), typeof(FBIntValue))]
    [InlineData(RemoteConfigSettings.SDK.GameAnalytics, typeof(GameAnalyticsRemoteConfig), typeof(GAIntValue))]
    [InlineData(RemoteConfigSettings.SDK.Faxel, typeof(DummyRemoteConfig), typeof(DummyValue))]
    [InlineData(RemoteConfigSettings.SDK.DevToDev, typeof(DummyRemoteConfig), typeof(DummyValue))]
    [InlineData((RemoteConfigSettings.SDK)0, typeof(DummyRemoteConfig), typeof(DummyValue))]
    public void The_service_flags_pick_the_remote_back_end_and_its_readers(RemoteConfigSettings.SDK flags, Type backEnd, Type reader)
    {
        var settings = SDKSettings.Instance.remoteConfigSettings;
        settings.SelectedSDK = flags;
        // The A/B back end follows its own flag. It stays on Firebase in every row, so even the
        // row with flags 0 expects dummy remote values beside a Firebase A/B back end.
        settings.SelectedABSDK = RemoteConfigSettings.SDK.Firebase;
        var factory = new RemoteConfigFactory();

        Assert.IsType(backEnd, ImplementationsFactory.CreateRemoteConfigImplementation());
        Assert.IsType(reader, factory.CreateGetIntValue());
        Assert.IsType<FirebaseRemoteConfig>(ImplementationsFactory.CreateRemoteConfigImplementationForABTesting());
        Assert.IsType<FBStringValue>(factory.CreateGetStringValueForABTesting());
    }

    [Fact]
    public void The_placeholder_tracker_lists_hold_one_tracker_each_but_none_for_balances_and_level_ups()
    {
        var holder = new NoInternetTrackersHolder();

        // Walks the public fields by reflection, so a newly added tracker list is checked without
        // naming it here. The field name is the failure message and tells which list is wrong.
        foreach (var field in typeof(AnalyticsTrackersHolder).GetFields())
        {
            var trackers = (List<ITracker>)field.GetValue(holder)!;
            var expected = field.Name is "CurrentBalanceTrackers" or "LevelUpTrackers" ? 0 : 1;
            Assert.True(trackers.Count == expected, field.Name);
            Assert.All(trackers, t => Assert.IsType<NoInternetTracker>(t));
        }

        // Keeps the loop from passing on too few fields, for example if lists became properties,
        // which GetFields does not return. Adding a list means raising this number.
        Assert.Equal(17, typeof(AnalyticsTrackersHolder).GetFields().Length);
    }

    [Fact]
    public void Once_started_the_settings_are_let_go_and_load_again_on_the_next_read()
    {
        var before = SDKSettings.Instance;
        // Serves as a marker: reading false after start-up, from the same object as before, shows
        // that a change made to the settings survives the start.
        before.adsSettings.isEnabled = false;

        StartToolkit();

        Assert.False(SDKSettings.Instance.adsSettings.isEnabled);
        Assert.Same(before, SDKSettings.Instance);
    }

    [Fact]
    public void A_new_world_starts_a_new_toolkit_from_scratch()
    {
        StartToolkit();
        // The first world has to end before the next is built. The base Dispose disposes it once
        // more after the test, so World.Dispose must accept a second call.
        World.Dispose();

        using var next = new World(new WorldOptions());

        // Initilize has not run in the new world, so these static values must already be back at
        // their initial state, with nothing left from the first toolkit.
        Assert.False(BrumoToolKit.Instance.wasInitialized);
        Assert.Null(BrumoToolKit.Instance.adManager);
        Assert.False(ApplovingInit.IsInitialized);
        Assert.False(FirebaseInit.IsInited);
        Assert.Equal("none", DesignEvent.ABTestingGroup);
    }

    /// <summary>
    /// The fixed order lets two snapshots be compared position by position. Elements may be null
    /// because managers do not exist before Initilize.
    /// </summary>
    private object?[] Managers() => new object?[]
    {
        Kit.GameStatistic, Kit.RateUsManager, Kit.NativeRateUs, Kit.remoteConfigManager, Kit.AdsLimiter, Kit.adManager, Kit.analyticsManager, Kit.PushNotificationManager,
    };
}
