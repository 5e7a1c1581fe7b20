/*
 * Serves the three ad interfaces without an ad service or any waiting. Both rewarded callbacks run
 * inside the show call, then the bus events are raised, so a caller needs no later event to
 * continue. Interstitials raise the same three events, and banners only flip a flag.
 */
namespace Brumo.BrumoToolKit.Runtime.Dummy;

/// <summary>
/// The ad back-end when ads are switched off: every ad is available and "shown" at once, and the
/// bus hears it shown, hidden as watched, and available, in that order.
/// </summary>
public class DummyAdsImplementation : IInterstial, IRewardedAd, IBannerAd
{
    public virtual bool IsRewardedVideoReady => true;

    public virtual bool IsBannerVisible { get; private set; }

    public virtual void ShowRewarded(string placementId, Action? rwCompleted, Action? rwClosed)
    {
        // Close runs before the reward here, and both before the bus events; a caller must not
        // rely on the reward coming first.
        rwClosed?.Invoke();
        rwCompleted?.Invoke();
        Announce(AdTypes.Rewarded, placementId);
    }

    public virtual bool IsRewardedAvailable(string placementId) => true;

    public virtual void ShowInterstitial(string placementID) => Announce(AdTypes.Interstitial, placementID);

    public virtual bool IsInterAvailable(string placementID) => true;

    public virtual void ShowBanner() => IsBannerVisible = true;

    public virtual void HideBanner() => IsBannerVisible = false;

    public virtual bool IsBannerAvailable(string placementId) => true;

    private static void Announce(AdTypes type, string placement)
    {
        // One dictionary goes out with all three events, so a change made by a listener shows in
        // the later ones.
        var payload = new Dictionary<string, object>
        {
            [ObservableEventKeys.AdPlacement] = placement,
            [ObservableEventKeys.AdAvailabilityStatus] = true,
            [ObservableEventKeys.AdWatchResult] = AdActionsEnum.Watched,
        };
        var bus = EventsObserver.Instance;
        bus.RaiseEvent(EventsNameCreator.GetName(type, AdActionsEnum.Shown), payload);
        bus.RaiseEvent(EventsNameCreator.GetName(type, AdActionsEnum.Hidden), payload);
        bus.RaiseEvent(EventsNameCreator.GetName(type, AdActionsEnum.AvailabilityStatus), payload);
    }
}
