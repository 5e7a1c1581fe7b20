/*
 * Answers as a banner that is never visible or available; showing and hiding do nothing.
 */
namespace Brumo.BrumoToolKit.Runtime.NoInternet;

public class NoInternetBanner : IBannerAd
{
    public bool IsBannerVisible => false;

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public bool IsBannerAvailable(string placementId) => false;
}
