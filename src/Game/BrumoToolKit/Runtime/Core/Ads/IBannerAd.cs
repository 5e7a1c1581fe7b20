/*
 * Lets callers show or hide a banner and query its state.
 */
namespace Brumo.BrumoToolKit.Runtime;

public interface IBannerAd
{
    bool IsBannerVisible { get; }

    void ShowBanner();

    void HideBanner();

    bool IsBannerAvailable(string placementId);
}
