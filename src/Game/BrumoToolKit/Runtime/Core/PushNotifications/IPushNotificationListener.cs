/*
 * Receives push outcomes as text; successful and failed registration share one call, told apart by
 * the flag.
 */
namespace Brumo.BrumoToolKit.Runtime;

public interface IPushNotificationListener
{
    void RaisePushOpened(string message);

    void RaisePushReceived(string message);

    void RaisePushRegistered(bool success, string token);
}
