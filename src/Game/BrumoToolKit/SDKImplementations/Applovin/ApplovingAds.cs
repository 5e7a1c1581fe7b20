namespace Brumo.BrumoToolKit.Runtime.Applovin;

/// <summary>
/// The ad-mediation service behind all three ad interfaces. Its local stand-in never has an ad
/// loaded: asked to show, it reports the ad unavailable on the bus and shows nothing, so no
/// callback runs.
/// </summary>
public class ApplovingAds : IInterstial, IRewardedAd, IBannerAd
{
    public virtual bool IsInterstitialReady => false;

    public virtual bool IsRewardedVideoReady => false;

    public virtual bool IsBannerVisible { get; private set; }

    public virtual void ShowInterstitial(string placementID) => ReportAvailability(AdTypes.Interstitial, placementID, IsInterstitialReady);

    public virtual bool IsInterAvailable(string placementID) => IsInterstitialReady;

    public virtual void ShowRewarded(string placementId, Action? rwCompleted, Action? rwClosed) =>
        ReportAvailability(AdTypes.Rewarded, placementId, IsRewardedVideoReady);

    public virtual bool IsRewardedAvailable(string placementId) => IsRewardedVideoReady;

    public virtual void ShowBanner() => IsBannerVisible = true;

    public virtual void HideBanner() => IsBannerVisible = false;

    public virtual bool IsBannerAvailable(string placementId) => IsBannerVisible;

    private static void ReportAvailability(AdTypes type, string placement, bool ready) =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(type, AdActionsEnum.AvailabilityStatus), new Dictionary<string, object>
        {
            [ObservableEventKeys.AdPlacement] = placement,
            [ObservableEventKeys.AdAvailabilityStatus] = ready,
        });
}
