namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The toolkit's push messages; the push service comes with its back-end.</summary>
public class PushNotificationManager : IReadyCheck
{
    public virtual bool IsReady { get; private set; }

    public void Init()
    {
        IsReady = true;
    }
}
