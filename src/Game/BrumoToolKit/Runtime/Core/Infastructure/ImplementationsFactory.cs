using Brumo.BrumoToolKit.Runtime.Applovin;
using Brumo.BrumoToolKit.Runtime.AppsFlyer;
using Brumo.BrumoToolKit.Runtime.Dummy;
using Brumo.BrumoToolKit.Runtime.Firebase;
using Brumo.BrumoToolKit.Runtime.GameAnalytics;
using Brumo.BrumoToolKit.Runtime.Google;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Which back-end serves each outside service, decided by the settings' flags.</summary>
public static class ImplementationsFactory
{
    /// <summary>The start-up steps, in the order they are awaited.</summary>
    public static List<ISDKInit> CreateSDKinits() => new()
    {
        new ApplovingInit(),
        new AppsFlyerInit(),
        new GameAnalyticsInit(),
        new FirebaseInit(),
        new FirebaseImpressionHandler(),
    };

    public static IInterstial CreateInterstitialImplementation(object? possibleImplementation) =>
        possibleImplementation as IInterstial ?? (IInterstial)CreateAds();

    public static IRewardedAd CreateRewardedImplementation(object? possibleImplementation) =>
        possibleImplementation as IRewardedAd ?? (IRewardedAd)CreateAds();

    /// <summary>Banners always come from the mediation service, whatever the ads switch says.</summary>
    public static IBannerAd CreateBannerImplementation(object? possibleImplementation) =>
        possibleImplementation as IBannerAd ?? new ApplovingAds();

    public static IRateUs CreateRateUsImplementation(object? possibleImplementation) =>
        possibleImplementation as IRateUs ?? new GooglePlayRateUs();

    public static IRemoteConfig CreateRemoteConfigImplementation() =>
        CreateRemoteConfig(SDKSettings.Instance.remoteConfigSettings.SelectedSDK);

    public static IRemoteConfig CreateRemoteConfigImplementationForABTesting() =>
        CreateRemoteConfig(SDKSettings.Instance.remoteConfigSettings.SelectedABSDK);

    // Either class serves all three ad interfaces.
    private static object CreateAds() => SDKSettings.Instance.adsSettings.isEnabled ? new ApplovingAds() : new DummyAdsImplementation();

    // Firebase wins over GameAnalytics; the other flags select no service.
    private static IRemoteConfig CreateRemoteConfig(RemoteConfigSettings.SDK flags)
    {
        if ((flags & RemoteConfigSettings.SDK.Firebase) != 0)
        {
            return new FirebaseRemoteConfig();
        }

        if ((flags & RemoteConfigSettings.SDK.GameAnalytics) != 0)
        {
            return new GameAnalyticsRemoteConfig();
        }

        return new DummyRemoteConfig();
    }
}
