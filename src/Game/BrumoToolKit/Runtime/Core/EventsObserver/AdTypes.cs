/*
 * Supplies the first half of ad event names, as in "BannerLoaded"; renaming a member cuts off
 * subscribers using the old text.
 */
namespace Brumo.BrumoToolKit.Runtime;

public enum AdTypes
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
