namespace Brumo.BrumoToolKit.Runtime.NoInternet;

/// <summary>Stands in while the toolkit starts: no rewarded video is ever ready, and no callback runs.</summary>
public class NoInternetRewarded : IRewardedAd
{
    public bool IsRewardedVideoReady => false;

    public void ShowRewarded(string placementId, Action? rwCompleted, Action? rwClosed) =>
        BrumoGamesLoger.DebugLog("[NoInternet] Show Rewarded with placement id = " + placementId);

    public bool IsRewardedAvailable(string placementId)
    {
        BrumoGamesLoger.DebugLog("[NoInternet] Is Rewarded Available with placement id = " + placementId);
        return false;
    }
}
