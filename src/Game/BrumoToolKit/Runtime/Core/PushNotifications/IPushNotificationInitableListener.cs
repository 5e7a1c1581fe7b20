/*
 * Pairs a start call with an end call; it declares no message callbacks itself.
 */
namespace Brumo.BrumoToolKit.Runtime;

public interface IPushNotificationInitableListener
{
    void Init();

    void Dispose();
}
