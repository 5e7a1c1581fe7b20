namespace Brumo.BrumoToolKit.Runtime.DevToDev;

/// <summary>The DevToDev service is not in this build: its tracker takes the event and drops it.</summary>
public class DTDSendCurrentBalance : ITracker
{
    public void TrackEvent(DesignEvent designEvent)
    {
    }
}
