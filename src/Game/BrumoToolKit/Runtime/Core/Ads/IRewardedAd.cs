/*
 * Lets callers check and show a rewarded ad, with optional completion and close callbacks.
 */
namespace Brumo.BrumoToolKit.Runtime;

public interface IRewardedAd
{
    bool IsRewardedVideoReady { get; }

    void ShowRewarded(string placementId, Action? rwCompleted, Action? rwClosed);

    bool IsRewardedAvailable(string placementId);
}
