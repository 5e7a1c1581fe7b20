using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// The one gate through which the game asks for ads: the limits, then the on/off switches, then
/// the placement's prefix, the request on the bus and the back-end. Created at start-up over the
/// placeholder back-ends; the real ones arrive at its end.
/// </summary>
/// <remarks>
/// Every rewarded request gets exactly one answer, paid or not paid, whatever the back-end does:
/// a refused or unshown request answers not paid, and a second request while one is showing is
/// refused, so a double tap cannot start two videos or leave the first without an answer.
/// </remarks>
public class AdManager : IReadyCheck
{
    public const string InterEnabledKey = "ads_inter_enabled";
    public const string RewardedEnabledKey = "ads_rewarded_enabled";
    public const string BannerEnabledKey = "ads_banner_enabled";

    private readonly AdsLimiter _adsLimiter;
    private readonly GameStatistic _gameStatistic;
    private readonly bool _useAutoInter;
    private IInterstial _interstitialSystem;
    private IRewardedAd _rewardedSystem;
    private IBannerAd _bannerSystem;
    private RewardedAdRequest? _showingRewarded;

    public AdManager(IInterstial interstitialSystem, IRewardedAd rewardedSystem, AdsLimiter adsLimiter, IBannerAd bannerSystem, GameStatistic gameStatistic)
    {
        _interstitialSystem = interstitialSystem;
        _rewardedSystem = rewardedSystem;
        _adsLimiter = adsLimiter;
        _bannerSystem = bannerSystem;
        _gameStatistic = gameStatistic;

        var bus = EventsObserver.Instance;
        _useAutoInter = SDKSettings.Instance.adsSettings.automaticInterOnComleteLevel;
        if (_useAutoInter)
        {
            bus.SubscribeToEvent(EventsNameCreator.GetName(GameLoopEnum.Win), OnLevelWin);
            bus.SubscribeToEvent(EventsNameCreator.GetName(GameLoopEnum.Fail), OnLevelFail);
        }

        // A video that fails to show never closes: without this its request would wait for ever.
        bus.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Rewarded, AdActionsEnum.Failed), OnRewardedFailed);
    }

    public virtual bool IsReady { get; private set; }

    public bool IsInterEnabled
    {
        get => Prefs.GetInt(InterEnabledKey, 1) == 1;
        set => Prefs.SetInt(InterEnabledKey, value ? 1 : 0);
    }

    public bool IsRewardedEnabled
    {
        get => Prefs.GetInt(RewardedEnabledKey, 1) == 1;
        set => Prefs.SetInt(RewardedEnabledKey, value ? 1 : 0);
    }

    public bool IsBannerEnabled
    {
        get => Prefs.GetInt(BannerEnabledKey, 1) == 1;
        set => Prefs.SetInt(BannerEnabledKey, value ? 1 : 0);
    }

    public bool IsRewardedVideoReady => _rewardedSystem.IsRewardedVideoReady;

    /// <summary>Whether a rewarded request is waiting for its answer.</summary>
    public bool IsRewardedShowing => _showingRewarded != null;

    public void SetImplementation(IInterstial interImpl, IRewardedAd rewardedAdImpl, IBannerAd bannerAdImpl)
    {
        _interstitialSystem = interImpl;
        _rewardedSystem = rewardedAdImpl;
        _bannerSystem = bannerAdImpl;
        IsReady = true;
    }

    public void ShowInterstitialAd(string placementId)
    {
        if (!_adsLimiter.CanShowInter() || !IsInterEnabled)
        {
            return;
        }

        var placement = AdPlacementNameCreator.GetPlacementName(placementId, AdTypes.Interstitial);
        RaiseRequest(AdTypes.Interstitial, placement);
        BrumoGamesLoger.DebugLog("Show Interstitial with placement id = " + placement);
        _interstitialSystem.ShowInterstitial(placement);
    }

    /// <summary>
    /// Shows a rewarded video. Exactly one of the callbacks runs: <paramref name="rwCompleted"/>
    /// when the reward is earned, <paramref name="rwClosed"/> when it is not (closed early, refused,
    /// nothing to show). The answer may come at once or on a later frame.
    /// </summary>
    public void ShowRewardedAd(string placementId, Action? rwCompleted, Action? rwClosed)
    {
        if (!_adsLimiter.CanShowRW() || !IsRewardedEnabled || _showingRewarded != null)
        {
            rwClosed?.Invoke();
            return;
        }

        var placement = AdPlacementNameCreator.GetPlacementName(placementId, AdTypes.Rewarded);
        RaiseRequest(AdTypes.Rewarded, placement);
        BrumoGamesLoger.DebugLog("Show Rewarded with placement id = " + placement);

        var request = new RewardedAdRequest(this, rwCompleted, rwClosed);
        _showingRewarded = request;
        var backEnd = _rewardedSystem;
        var ready = backEnd.IsRewardedVideoReady;
        backEnd.ShowRewarded(placement, request.OnRewarded, request.OnClosed);

        // A back-end with nothing to show calls back nothing at all.
        if (!ready)
        {
            request.SettleNow(paid: false);
        }
    }

    public bool IsAdAvailable(AdTypes type, string placementId) => type switch
    {
        AdTypes.Rewarded => IsRewardedEnabled && _rewardedSystem.IsRewardedAvailable(placementId) && _adsLimiter.CanShowRW(),
        AdTypes.Interstitial => IsInterEnabled && _interstitialSystem.IsInterAvailable(placementId) && _adsLimiter.CanShowInter(),
        AdTypes.Banner => IsBannerEnabled && _bannerSystem.IsBannerAvailable(placementId) && _adsLimiter.CanShowBanner(),
        _ => false,
    };

    public void ChangeAdAvailability(AdTypes type, bool isAvaliable)
    {
        switch (type)
        {
            case AdTypes.Rewarded:
                IsRewardedEnabled = isAvaliable;
                break;
            case AdTypes.Interstitial:
                IsInterEnabled = isAvaliable;
                break;
            case AdTypes.Banner:
                IsBannerEnabled = isAvaliable;
                if (isAvaliable)
                {
                    ShowBanner();
                }
                else
                {
                    HideBanner();
                }

                break;
        }
    }

    public void ShowBanner()
    {
        if (_adsLimiter.CanShowBanner() && IsBannerEnabled)
        {
            _bannerSystem.ShowBanner();
        }
    }

    public void HideBanner() => _bannerSystem.HideBanner();

    /// <summary>Called once by the request that is settling, before its callback runs.</summary>
    internal void Settled(RewardedAdRequest request)
    {
        if (_showingRewarded == request)
        {
            _showingRewarded = null;
        }
    }

    private static void RaiseRequest(AdTypes type, string placement) =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(type, AdActionsEnum.Request), new Dictionary<string, object>
        {
            [ObservableEventKeys.AdPlacement] = placement,
        });

    private void OnLevelWin(Dictionary<string, object>? data) => ShowInterstitialAd("on_win_screen");

    private void OnLevelFail(Dictionary<string, object>? data) => ShowInterstitialAd("on_lose_screen");

    private void OnRewardedFailed(Dictionary<string, object>? data) => _showingRewarded?.SettleNow(paid: false);
}
