/*
 * Supplies the second half of ad event names: Rewarded with Shown gives "RewardedShown", so
 * renaming a member renames its bus events.
 */
namespace Brumo.BrumoToolKit.Runtime;

public enum AdActionsEnum
{
    Undefined = 0,
    Clicked = 1,
    Shown = 2,
    Failed = 3,
    RewardRecieved = 4,
    Request = 5,
    Loaded = 6,
    Hidden = 7,
    AvailabilityStatus = 8,
    Watched = 9,
    Cancelled = 10,
    Updated = 11,
}
