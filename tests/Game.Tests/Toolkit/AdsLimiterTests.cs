/*
 * Checks when AdsLimiter lets an interstitial through: after a cooldown, and past either a level
 * or an amount of played time. Remote settings and saved play time are written before
 * StartToolkit; then the tests start levels, raise ad-closed events, let game time pass and ask
 * CanShowInter.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Toolkit;

public class AdsLimiterTests : ToolkitWorld
{
    private AdsLimiter Limiter => Kit.AdsLimiter!;

    private void ReachLevel(int level) => Kit.analyticsManager!.SendLevelStart(level, 0, 1, "Regular");

    /// <summary>
    /// Stands in for an ad closing: the limiter hears of it from the bus, so no ad needs to be
    /// shown.
    /// </summary>
    private static void Closed(AdTypes type) =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(type, AdActionsEnum.Hidden), new Dictionary<string, object> { [ObservableEventKeys.AdPlacement] = "x" });

    /// <summary>
    /// At 1.5 seconds a 31st whole second has passed, which exceeds the cooldown of 30.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void Right_after_launch_the_cooldown_has_just_run_out(float seconds, bool allowed)
    {
        StartToolkit();
        ReachLevel(2);

        // Start-up took a third of a second: 30 whole seconds have "passed", which is still refused.
        Seconds(seconds - 1f / 3f);

        Assert.Equal(allowed, Limiter.CanShowInter());
    }

    /// <summary>
    /// Whole seconds must exceed the cooldown: 30.5 counts as 30 and is refused, 31.5 counts as 31
    /// and passes. The 10 seconds after a rewarded ad work alike.
    /// </summary>
    [Theory]
    [InlineData(AdTypes.Interstitial, 30.5f, false)]
    [InlineData(AdTypes.Interstitial, 31.5f, true)]
    [InlineData(AdTypes.Rewarded, 10.5f, false)]
    [InlineData(AdTypes.Rewarded, 11.5f, true)]
    public void After_an_ad_closes_the_next_interstitial_waits_out_that_ads_cooldown(AdTypes closed, float seconds, bool allowed)
    {
        WriteRemoteConfig("{\"Firebase\":{\"inters_cd\":30,\"inters_cd_rv\":10}}");
        StartToolkit();
        ReachLevel(4);
        // Gets past the launch cooldown, so that a later refusal is due to the closed ad.
        Seconds(2);
        Assert.True(Limiter.CanShowInter());

        Closed(closed);
        Seconds(seconds);

        Assert.Equal(allowed, Limiter.CanShowInter());
    }

    /// <summary>
    /// Level 0 means that no level has been started at all.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_first_interstitial_waits_for_the_level_set_remotely(int level, bool allowed)
    {
        StartToolkit();
        Seconds(2);
        if (level > 0)
        {
            ReachLevel(level);
        }

        Assert.Equal(allowed, Limiter.CanShowInter());
    }

    [Fact]
    public void Gated_by_play_time_frequent_checks_still_bank_every_second()
    {
        WriteRemoteConfig("{\"Firebase\":{\"inters_uselvls\":false,\"inters_seconds\":20}}");
        Prefs.SetInt(AdsLimiter.PlayedTimeKey, 5);
        StartToolkit();

        var firstAllowedAt = -1;
        // Asks on each of up to 1200 frames, 20 seconds at 60 a second. If a check threw away the
        // part of a second gathered so far, no second would ever be banked.
        for (var frame = 0; frame < 60 * 20 && firstAllowedAt < 0; frame++)
        {
            if (Limiter.CanShowInter())
            {
                firstAllowedAt = frame;
            }

            Frames(1);
        }

        // 5 seconds banked before, 15 more played: the 20 s gate opens after about 15 s, not never.
        Assert.InRange(firstAllowedAt / 60f, 14.5f, 16f);
        Assert.InRange(Prefs.GetInt(AdsLimiter.PlayedTimeKey), 20, 21);
    }

    [Fact]
    public void Moving_the_wall_clock_neither_blocks_interstitials_nor_skips_a_cooldown_nor_takes_played_time()
    {
        WriteRemoteConfig("{\"Firebase\":{\"inters_uselvls\":false,\"inters_seconds\":3}}");
        StartToolkit();
        Seconds(4);
        // The gate of 3 played seconds is already passed, and turning the clock back two days must
        // not close it again.
        Clock.Now = Clock.Now.AddDays(-2);
        Assert.True(Limiter.CanShowInter());

        Closed(AdTypes.Interstitial);
        // Three days on the clock but one second of game time: the cooldown follows game time, and
        // so does the banked play time checked below.
        Clock.Now = Clock.Now.AddDays(3);
        Seconds(1);
        Assert.False(Limiter.CanShowInter());

        Assert.InRange(Prefs.GetInt(AdsLimiter.PlayedTimeKey), 4, 5);
    }
}
