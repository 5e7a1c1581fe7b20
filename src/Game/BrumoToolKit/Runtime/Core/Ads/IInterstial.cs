/*
 * Lets callers check and show an interstitial by its placement ID.
 */
namespace Brumo.BrumoToolKit.Runtime;

public interface IInterstial
{
    void ShowInterstitial(string placementID);

    bool IsInterAvailable(string placementID);
}
