/*
 * Lets callers poll readiness; PushNotificationManager turns true in Init, NativeRateUs in
 * SetImplementation.
 */
namespace Brumo.BrumoToolKit.Runtime;

public interface IReadyCheck
{
    bool IsReady { get; }
}
