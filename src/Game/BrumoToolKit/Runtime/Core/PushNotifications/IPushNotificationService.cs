/*
 * Starts a push service; Init returns nothing, so it hands back no result to await.
 */
namespace Brumo.BrumoToolKit.Runtime;

public interface IPushNotificationService
{
    void Init();
}
