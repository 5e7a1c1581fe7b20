namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Takes design events while the toolkit starts; they are only noted.</summary>
public class NoInternetTracker : ITracker
{
    public void TrackEvent(DesignEvent designEvent) =>
        BrumoGamesLoger.DebugLog("Trying to track event with no internet connection, event name: " + designEvent.EventName);
}
