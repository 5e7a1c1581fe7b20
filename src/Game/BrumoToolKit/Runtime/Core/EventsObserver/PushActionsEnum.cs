/*
 * Completes push event names after the game loop member, as in "PushNotificationPushOpened".
 */
namespace Brumo.BrumoToolKit.Runtime;

public enum PushActionsEnum
{
    PushOpened = 0,
    PushReceived = 1,
    PushRegisteredSuccess = 2,
    PushRegisteredError = 3,
}
