/*
 * Gates each ad on start-up having finished and the local ad service having one ready. A rewarded
 * show then listens in two places: the reward comes straight from the service, while the close
 * comes from the bus, where ApplovingInit raises the hidden event 500 ms after the ad went. The
 * stored callbacks and handlers belong to one rewarded ad at a time. Banners are only a visibility
 * flag.
 */
using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime.Applovin;

/// <summary>
/// The ad-mediation service behind all three ad interfaces. The service itself is the local ad
/// service, which shows a full-screen card; this side reports availability on the bus and hands
/// a rewarded ad's reward and close back to the caller's callbacks, each at most once.
/// </summary>
public class ApplovingAds : IInterstial, IRewardedAd, IBannerAd
{
    private Action? _rwRewarded;
    private Action? _rwClosed;
    private Action<LocalAdInfo>? _rewardHandler;
    private Action<Dictionary<string, object>?>? _closeHandler;

    private static LocalAdService Service => LocalAdService.Instance;

    public virtual bool IsInterstitialReady => ApplovingInit.IsInitialized && Service.IsInterstitialReady;

    public virtual bool IsRewardedVideoReady => ApplovingInit.IsInitialized && Service.IsRewardedReady;

    public virtual bool IsBannerVisible { get; private set; }

    public virtual void ShowInterstitial(string placementID)
    {
        // Read once, so the reported availability and the decision to show cannot disagree.
        var ready = IsInterstitialReady;
        ReportAvailability(AdTypes.Interstitial, placementID, ready);
        if (ready)
        {
            Service.ShowInterstitial(placementID);
        }
    }

    public virtual bool IsInterAvailable(string placementID) => IsInterstitialReady;

    public virtual void ShowRewarded(string placementId, Action? rwCompleted, Action? rwClosed)
    {
        var ready = IsRewardedVideoReady;
        ReportAvailability(AdTypes.Rewarded, placementId, ready);
        // When no ad is ready neither callback runs; the availability event is the only answer.
        if (!ready)
        {
            return;
        }

        // Drops the previous ad's handlers, so no more than one pair is subscribed; the new pair
        // is attached before showing, so no event is missed.
        DetachHandlers();
        _rwClosed = rwClosed;
        _rwRewarded = rwCompleted;
        _rewardHandler = OnRewardReceived;
        _closeHandler = OnRewardedHidden;
        Service.RewardReceived += _rewardHandler;
        EventsObserver.Instance.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Rewarded, AdActionsEnum.Hidden), _closeHandler);
        Service.ShowRewarded(placementId);
    }

    public virtual bool IsRewardedAvailable(string placementId) => IsRewardedVideoReady;

    public virtual void ShowBanner() => IsBannerVisible = true;

    public virtual void HideBanner() => IsBannerVisible = false;

    /// <summary>
    /// True only between ShowBanner and HideBanner.
    /// </summary>
    public virtual bool IsBannerAvailable(string placementId) => IsBannerVisible;

    private static void ReportAvailability(AdTypes type, string placement, bool ready) =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(type, AdActionsEnum.AvailabilityStatus), new Dictionary<string, object>
        {
            [ObservableEventKeys.AdPlacement] = placement,
            [ObservableEventKeys.AdAvailabilityStatus] = ready,
        });

    private void OnRewardReceived(LocalAdInfo info)
    {
        var rewarded = _rwRewarded;
        // Cleared before the call, so a repeated reward event finds null and pays nothing.
        _rwRewarded = null;
        rewarded?.Invoke();
    }

    private void OnRewardedHidden(Dictionary<string, object>? data)
    {
        var closed = _rwClosed;
        _rwClosed = null;
        // Detached before the callback runs, because the callback may show another rewarded ad
        // whose new handlers must survive.
        DetachHandlers();
        closed?.Invoke();
    }

    private void DetachHandlers()
    {
        if (_rewardHandler != null)
        {
            Service.RewardReceived -= _rewardHandler;
            _rewardHandler = null;
        }

        if (_closeHandler != null)
        {
            EventsObserver.Instance.UnsubscribeFromEvent(EventsNameCreator.GetName(AdTypes.Rewarded, AdActionsEnum.Hidden), _closeHandler);
            _closeHandler = null;
        }
    }
}
