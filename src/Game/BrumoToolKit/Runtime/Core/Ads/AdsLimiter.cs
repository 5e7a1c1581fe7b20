namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Decides when an interstitial may be shown; the limits come with the ad manager.</summary>
public class AdsLimiter
{
}
