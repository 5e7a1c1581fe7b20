/*
 * Checks that AdManager answers each rewarded request once, honours its switches and limits, and
 * names placements correctly. Start brings up the toolkit, puts one ScriptedAds in all three
 * back-end roles and notes the requests raised on the event bus. A test then asks for an ad, plays
 * back-end callbacks from a short script through DuringShow or Run, and compares the answers in
 * outcomes with what reached the back-end and the bus.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Toolkit;

public class AdManagerTests : ToolkitWorld
{
    private readonly ScriptedAds ads = new();
    private readonly List<string> outcomes = new();
    private readonly List<string> requests = new();

    private AdManager Ads => Kit.adManager!;

    /// <summary>The started toolkit over the scripted back-end, with the bus's ad requests noted.</summary>
    private void Start()
    {
        // The toolkit has to be up before the scripted back-end goes in, so that requests made by
        // the tests reach it. Both subscriptions write to one list, which therefore keeps the
        // order across ad types.
        StartToolkit();
        Ads.SetImplementation(ads, ads, ads);
        EventsObserver.Instance.SubscribeToEvent("RewardedRequest", d => requests.Add((string)d![ObservableEventKeys.AdPlacement]));
        EventsObserver.Instance.SubscribeToEvent("InterstitialRequest", d => requests.Add((string)d![ObservableEventKeys.AdPlacement]));
    }

    /// <summary>
    /// The name goes into the answer, so a test with several requests can tell whose callback ran.
    /// </summary>
    private void AskRewarded(string name = "video") =>
        Ads.ShowRewardedAd("main_screen_buy_part", () => outcomes.Add(name + " paid"), () => outcomes.Add(name + " not paid"));

    /// <summary>
    /// Interstitials are held back until a high enough level has started, so tests expecting one
    /// call this first.
    /// </summary>
    private void ReachLevel(int level) => Kit.analyticsManager!.SendLevelStart(level, 0, 1, "Regular");

    /// <summary>
    /// The reward counts whether it comes before or after the close: "xc" is paid like "cx". It may
    /// not come too late, though: with two bars between them, as in "x||c", the request has already
    /// been answered as not paid.
    /// </summary>
    [Theory]
    [InlineData("cx", "", "paid")]
    [InlineData("xc", "", "paid")]
    [InlineData("c", "x", "paid")]
    [InlineData("x", "", "not paid")]
    [InlineData("", "c|x", "paid")]
    [InlineData("", "xc", "paid")]
    [InlineData("", "x", "not paid")]
    [InlineData("", "x||c", "not paid")]
    [InlineData("", "ccxx", "paid")]
    [InlineData("", "xx||cc", "not paid")]
    public void A_rewarded_request_gets_exactly_one_answer_whatever_the_order_of_the_back_ends_callbacks(string duringShow, string after, string expected)
    {
        Start();
        ads.DuringShow = duringShow;

        AskRewarded();
        ads.Run(after, () => Frames(1));
        // A close without a reward is not answered on the spot, so a few frames must pass before
        // the outcome is final.
        Frames(5);

        // Comparing the whole list also catches a second answer, for example to the repeated
        // callbacks of "ccxx".
        Assert.Equal(new[] { "video " + expected }, outcomes);
        Assert.False(Ads.IsRewardedShowing);
    }

    [Fact]
    public void A_back_end_with_nothing_to_show_answers_not_paid_at_once()
    {
        Start();
        ads.Ready = false;

        AskRewarded();

        // No frame has run since the request, so the answer came within the call. The back-end was
        // still asked, as the next check shows.
        Assert.Equal(new[] { "video not paid" }, outcomes);
        Assert.Single(ads.Rewarded);
        Assert.False(Ads.IsRewardedShowing);
    }

    [Fact]
    public void The_placeholder_back_end_answers_not_paid_before_the_services_have_started()
    {
        // Only the first initialisation runs here, and no scripted back-end is installed.
        Kit.Initilize();

        AskRewarded();

        Assert.Equal(new[] { "video not paid" }, outcomes);
    }

    [Fact]
    public void A_second_request_while_one_is_showing_is_refused_and_the_first_still_gets_its_answer()
    {
        Start();

        AskRewarded("first");
        AskRewarded("second");
        Assert.Equal(new[] { "second not paid" }, outcomes);
        // The refused request reached neither the back-end nor the bus, where just the first one
        // is counted.
        Assert.Single(ads.Rewarded);
        Assert.Single(requests);

        ads.Run("c|x", () => Frames(1));
        Frames(3);
        AskRewarded("third");
        ads.Run("c");

        Assert.Equal(new[] { "second not paid", "first paid", "third paid" }, outcomes);
    }

    [Fact]
    public void A_video_that_fails_to_show_answers_not_paid_and_frees_the_next_request()
    {
        Start();
        AskRewarded("first");

        // The failure is raised straight on the bus, with a placement other than the one
        // requested. It must still end the request that is showing.
        EventsObserver.Instance.RaiseEvent("RewardedFailed", new Dictionary<string, object> { [ObservableEventKeys.AdPlacement] = "x" });
        AskRewarded("second");
        ads.Run("c");

        Assert.Equal(new[] { "first not paid", "second paid" }, outcomes);
    }

    [Theory]
    [InlineData(AdManager.RewardedEnabledKey)]
    [InlineData(AdManager.InterEnabledKey)]
    public void A_switch_stored_as_0_shows_nothing_and_a_rewarded_request_answers_not_paid(string key)
    {
        Start();
        // Level and waiting time satisfy the interstitial limits, so a missing interstitial can
        // only come from the switch. The switch is flipped after start-up, which shows that it
        // takes effect on a running toolkit.
        ReachLevel(5);
        Seconds(2);
        Prefs.SetInt(key, 0);

        AskRewarded();
        Ads.ShowInterstitialAd("main_screen_inter");

        var rewardedOff = key == AdManager.RewardedEnabledKey;
        Assert.Equal(rewardedOff ? new[] { "video not paid" } : Array.Empty<string>(), outcomes);
        Assert.Equal(rewardedOff ? 0 : 1, ads.Rewarded.Count);
        Assert.Equal(rewardedOff ? 1 : 0, ads.Interstitials.Count);
        // A switched-off type raises no request on the bus, so just the other type is noted.
        Assert.Single(requests);
    }

    /// <summary>
    /// A placement that contains its own type's prefix anywhere is left alone, even in the middle.
    /// Another type's prefix does not count, so a rewarded "ad_interstitial_odd" still gets
    /// "ad_rewarded_" in front. Banners get no prefix.
    /// </summary>
    [Theory]
    [InlineData(AdTypes.Interstitial, "main_screen_inter", "ad_interstitial_main_screen_inter")]
    [InlineData(AdTypes.Interstitial, "ad_interstitial_result", "ad_interstitial_result")]
    [InlineData(AdTypes.Interstitial, "x_ad_interstitial_y", "x_ad_interstitial_y")]
    [InlineData(AdTypes.Rewarded, "main_screen_buy_part", "ad_rewarded_main_screen_buy_part")]
    [InlineData(AdTypes.Rewarded, "ad_rewarded_store", "ad_rewarded_store")]
    [InlineData(AdTypes.Rewarded, "ad_interstitial_odd", "ad_rewarded_ad_interstitial_odd")]
    [InlineData(AdTypes.Banner, "main", "main")]
    public void A_placement_gets_its_type_prefix_once(AdTypes type, string placement, string expected)
    {
        Assert.Equal(expected, AdPlacementNameCreator.GetPlacementName(placement, type));
    }

    [Fact]
    public void Requests_carry_the_prefixed_placement_to_the_bus_and_the_back_end()
    {
        Start();
        ReachLevel(2);
        Seconds(1);

        Ads.ShowInterstitialAd("main_screen_inter");
        // Both callbacks may be null; the request still goes out.
        Ads.ShowRewardedAd("ad_rewarded_store", null, null);

        Assert.Equal(new[] { "ad_interstitial_main_screen_inter" }, ads.Interstitials);
        Assert.Equal(new[] { "ad_rewarded_store" }, ads.Rewarded);
        Assert.Equal(new[] { "ad_interstitial_main_screen_inter", "ad_rewarded_store" }, requests);
        Assert.Contains("Show Interstitial with placement id = ad_interstitial_main_screen_inter", Chatter);
    }

    /// <summary>
    /// With the setting off both expected names are null, and OfType drops them, leaving an empty
    /// list to compare with.
    /// </summary>
    [Theory]
    [InlineData(true, "ad_interstitial_on_win_screen", "ad_interstitial_on_lose_screen")]
    [InlineData(false, null, null)]
    public void With_automatic_interstitials_on_a_win_and_a_fail_each_ask_for_one_within_the_limits(bool automatic, string? onWin, string? onFail)
    {
        SDKSettings.Instance.adsSettings.automaticInterOnComleteLevel = automatic;
        Start();
        ReachLevel(3);
        Seconds(1);

        Kit.analyticsManager!.SendLevelCompleted();
        Kit.analyticsManager.SendLevelFailed();

        // The second falls inside the cooldown only once the first has closed.
        Assert.Equal(new[] { onWin, onFail }.OfType<string>(), ads.Interstitials);
    }
}
