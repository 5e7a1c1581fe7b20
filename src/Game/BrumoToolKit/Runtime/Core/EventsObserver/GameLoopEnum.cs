/*
 * Names game-wide bus events by member name; raising "RemoteConfigUpdated" makes
 * RemoteConfigManager refresh the A/B group.
 */
namespace Brumo.BrumoToolKit.Runtime;

public enum GameLoopEnum
{
    Start = 0,
    Win = 1,
    Fail = 2,
    Init = 3,
    Leaved = 4,
    RemoteConfigUpdated = 5,
    RemoteConfigInited = 6,
    PushNotification = 7,
}
