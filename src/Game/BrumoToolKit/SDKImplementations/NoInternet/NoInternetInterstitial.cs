namespace Brumo.BrumoToolKit.Runtime.NoInternet;

/// <summary>Stands in while the toolkit starts: no interstitial is ever available.</summary>
public class NoInternetInterstitial : IInterstial
{
    public void ShowInterstitial(string placementID) =>
        BrumoGamesLoger.DebugLog("[NoInternet] Show Interstitial with placement id = " + placementID);

    public bool IsInterAvailable(string placementID)
    {
        BrumoGamesLoger.DebugLog("[NoInternet] Is Interstitial Available with placement id = " + placementID);
        return false;
    }
}
