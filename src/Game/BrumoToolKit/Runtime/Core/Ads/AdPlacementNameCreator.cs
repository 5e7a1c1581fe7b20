/*
 * Builds the placement name that AdManager puts in its request event and hands to the back-end.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Gives a placement its ad type's prefix, once.</summary>
public static class AdPlacementNameCreator
{
    public const string _interstitialPrefix = "ad_interstitial_";
    public const string _rewardedPrefix = "ad_rewarded_";

    public static string GetPlacementName(string placementId, AdTypes type)
    {
        var prefix = type switch
        {
            AdTypes.Interstitial => _interstitialPrefix,
            AdTypes.Rewarded => _rewardedPrefix,
            _ => null,
        };

        // The match is case-sensitive and counts anywhere in the id; types without a prefix, such
        // as Banner, pass unchanged.
        if (prefix == null || placementId.Contains(prefix, StringComparison.Ordinal))
        {
            return placementId;
        }

        // For Interstitial, "on_win_screen" becomes "ad_interstitial_on_win_screen".
        return prefix + placementId;
    }
}
