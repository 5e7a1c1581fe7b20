namespace Brumo.BrumoToolKit.Runtime.Google;

/// <summary>The store's in-app review. The desktop has no store to review in, so the request ends here.</summary>
public class GooglePlayRateUs : IRateUs
{
    public void ShowRateUS() => BrumoGamesLoger.DebugLog("[GooglePlayRateUs] no in-app review on this platform");
}
