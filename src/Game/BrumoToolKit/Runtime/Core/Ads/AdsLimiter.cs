using Clankyard.Engine;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// Decides when an interstitial may be shown: not before the player reached a level (or a play
/// time) set remotely, and not within a remote cooldown after the last interstitial or rewarded
/// ad. Both times run on the engine's monotonic clock, so moving the wall clock neither blocks ads
/// nor skips a cooldown nor takes played time away.
/// </summary>
public class AdsLimiter
{
    public const string PlayedTimeKey = "playedTime";

    private double _startUpTime;
    private int _curLevel;
    private bool _lastAdIsInter;
    private double _lastAdTime;

    public AdsLimiter()
    {
        _lastAdIsInter = true;
        InitValues();
        InitEvents();
    }

    /// <summary>
    /// Total play time in whole seconds, kept across runs. Every read banks the whole seconds since
    /// the last read; the fraction is left to the next one, so frequent reads still add up.
    /// </summary>
    private int _playedTime
    {
        get
        {
            var now = Now;
            var elapsed = (int)(now - _startUpTime);
            var total = Prefs.GetInt(PlayedTimeKey, 0);
            if (elapsed > 0)
            {
                total += elapsed;
                _startUpTime += elapsed;
                Prefs.SetInt(PlayedTimeKey, total);
            }

            return total;
        }
    }

    // Unscaled engine time: steady through pauses, slow motion and wall-clock changes.
    private static double Now => Time.RealtimeSinceStartup;

    public virtual bool IsFirstInterAvaliable() =>
        RemoteConfigValues.inters_uselvls ? _curLevel >= RemoteConfigValues.inters_level : _playedTime >= RemoteConfigValues.inters_seconds;

    public virtual bool IsInterOffCD()
    {
        var elapsed = (int)(Now - _lastAdTime);
        var cooldown = _lastAdIsInter ? RemoteConfigValues.inters_cd : RemoteConfigValues.inters_cd_rv;
        return cooldown < elapsed;
    }

    public virtual bool CanShowInter() => IsFirstInterAvaliable() && IsInterOffCD();

    public virtual bool CanShowRW() => true;

    public virtual bool CanShowBanner() => true;

    public virtual void InitValues()
    {
        _lastAdTime = Now - RemoteConfigValues.inters_cd;
        _startUpTime = Now;
    }

    public virtual void InitEvents()
    {
        var bus = EventsObserver.Instance;
        bus.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Interstitial, AdActionsEnum.Hidden), OnInterHiden);
        bus.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Rewarded, AdActionsEnum.Hidden), OnRewardedHiden);
        bus.SubscribeToEvent(EventsNameCreator.GetName(GameLoopEnum.Start), OnLevelStarted);
    }

    public virtual void UnsubscribeEvents()
    {
        var bus = EventsObserver.Instance;
        bus.UnsubscribeFromEvent(EventsNameCreator.GetName(AdTypes.Interstitial, AdActionsEnum.Hidden), OnInterHiden);
        bus.UnsubscribeFromEvent(EventsNameCreator.GetName(AdTypes.Rewarded, AdActionsEnum.Hidden), OnRewardedHiden);
        bus.UnsubscribeFromEvent(EventsNameCreator.GetName(GameLoopEnum.Start), OnLevelStarted);
    }

    public void OnInterHiden(Dictionary<string, object>? data)
    {
        _lastAdIsInter = true;
        _lastAdTime = Now;
    }

    public void OnRewardedHiden(Dictionary<string, object>? data)
    {
        _lastAdIsInter = false;
        _lastAdTime = Now;
    }

    public void OnLevelStarted(Dictionary<string, object>? data) => _curLevel = (int)data![ObservableEventKeys.LevelNumber];
}
