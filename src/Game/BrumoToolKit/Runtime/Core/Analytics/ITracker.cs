namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Forwards design events to one analytics service.</summary>
public interface ITracker
{
    void TrackEvent(DesignEvent designEvent);
}
