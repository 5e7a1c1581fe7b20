/*
 * Plays the local ad cards through the started toolkit, from a request in
 * UniversalAdsImplementation to the callbacks and the recorded analytics events. LocalAdService
 * holds the card on show, and a rewarded request ends in one of two callbacks that the tests note
 * in the outcomes list. Time is moved by Seconds and Frames, and taps go in through the scripted
 * input.
 */
using Brumo.BrumoToolKit.Runtime;
using Brumo.BrumoToolKit.Runtime.Applovin;
using Brumo.BrumoToolKit.Runtime.Local;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Toolkit;

public class LocalAdCardTests : ToolkitWorld
{
    private readonly List<string> outcomes = new();

    private static LocalAdCard? Card => LocalAdService.Instance.ShowingCard;

    private List<AnalyticsOutboxEntry> Outbox()
    {
        // Flushed first, because ReadEvents reads from the data folder and not from the outbox
        // object.
        World.Get<AnalyticsOutbox>().Flush();
        return AnalyticsOutbox.ReadEvents(DataFolder);
    }

    private void AskRewarded() =>
        UniversalAdsImplementation.ShowRw("main_screen_buy_part", () => outcomes.Add("paid"), () => outcomes.Add("not paid"));

    /// <summary>
    /// Needs a card with a close button on show. Layout runs first so that the button's rectangle
    /// is current; its centre is then turned into a screen point, tapped on the next input frame,
    /// and four frames let the tap take effect.
    /// </summary>
    private void TapClose()
    {
        var ui = World.Get<UISystem>();
        ui.Layout();
        var button = Card!.CloseButton!.GetComponent<RectTransform>()!;
        var point = button.Canvas!.CanvasToScreen(button.WorldRect.Center);
        var input = World.Get<ScriptedInput>();
        input.Tap(point, input.NextFrame);
        Frames(4);
    }

    [Theory]
    [InlineData(false, "paid", "Watched")]
    [InlineData(true, "not paid", "Cancelled")]
    public void A_rewarded_card_pays_when_its_countdown_ends_and_not_when_closed_before(bool closeEarly, string outcome, string watch)
    {
        StartToolkit();
        Assert.IsType<ApplovingAds>(ImplementationsFactory.CreateRewardedImplementation(null));
        Assert.True(Kit.adManager!.IsRewardedVideoReady);

        AskRewarded();
        Assert.NotNull(Card);
        // While its card is up, the rewarded ad counts as not ready.
        Assert.False(Kit.adManager.IsRewardedVideoReady);
        // The countdown is still running after two seconds, so neither callback may have come, and
        // a close now is an early one.
        Seconds(2);
        Assert.Empty(outcomes);
        if (closeEarly)
        {
            TapClose();
        }

        // Waits past the countdown and the linger time. The single outcome then also proves that
        // an early close is not followed by a payment.
        Seconds(LocalAdService.RewardedSeconds + LocalAdCard.LingerSeconds + 1f);

        Assert.Equal(new[] { outcome }, outcomes);
        Assert.Null(Card);
        var events = Outbox().Where(e => e.List == "DesignEventsTrackers").ToList();
        Assert.Equal(new[] { "video_ads_available", "video_ads_started", "video_ads_watch" }, events.Select(e => e.EventName));
        Assert.Equal(watch, events[2].Values["result"]);
        Assert.All(events, e => Assert.Equal("ad_rewarded_main_screen_buy_part", e.Values["ad_placement"]));
    }

    [Fact]
    public void The_card_covers_the_screen_and_a_second_request_while_it_shows_is_refused()
    {
        StartToolkit();
        AskRewarded();
        AskRewarded();

        var ui = World.Get<UISystem>();
        ui.Layout();
        var canvas = Card!.GetComponent<Canvas>()!;
        var hit = ui.Raycast(canvas.CanvasToScreen(canvas.Size * 0.5f));
        Assert.Equal("Backdrop", hit?.GameObject.Name);
        // The second request is answered with its not-paid callback at once, and the first card
        // carries on to pay.
        Assert.Equal(new[] { "not paid" }, outcomes);

        Seconds(LocalAdService.RewardedSeconds + 0.1f);
        Assert.Equal(new[] { "not paid", "paid" }, outcomes);
    }

    [Fact]
    public void An_interstitial_card_closes_by_itself_and_starts_the_cooldown()
    {
        StartToolkit();
        UniversalAdsImplementation.SendLevelStartAnalytics(2, 0, 1);
        Seconds(1);

        UniversalAdsImplementation.ShowInter("main_screen_inter");
        Assert.Equal(AdTypes.Interstitial, Card!.Info.AdType);
        // No tap is made: the card must go by itself once its time is over.
        Seconds(LocalAdService.InterstitialSeconds + 1f);

        Assert.Null(Card);
        Assert.False(Kit.AdsLimiter!.CanShowInter());
        var watched = Assert.Single(Outbox(), e => e.EventName == "video_ads_watch");
        Assert.Equal(("Interstitial", "Watched"), (watched.Values["ad_type"], watched.Values["result"]));
    }

    [Fact]
    public void A_card_outlives_a_scene_change()
    {
        // An empty scene is enough, as only the change of scene matters.
        World.Scenes.Register("Elsewhere", 90, _ => { });
        StartToolkit();
        AskRewarded();

        World.Scenes.LoadSceneAsync("Elsewhere");
        // Gives the asynchronous load some frames to run; the countdown must then go on and pay in
        // the new scene.
        Frames(5);
        Assert.NotNull(Card);
        Seconds(LocalAdService.RewardedSeconds);

        Assert.Equal(new[] { "paid" }, outcomes);
    }
}
