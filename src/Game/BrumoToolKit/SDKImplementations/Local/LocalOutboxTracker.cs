using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>Stands in for the outside analytics services: every event it is handed lands in the local outbox.</summary>
public class LocalOutboxTracker : ITracker
{
    public LocalOutboxTracker(string list)
    {
        List = list;
    }

    /// <summary>The name of the tracker list it sits in.</summary>
    public string List { get; }

    public void TrackEvent(DesignEvent designEvent) => World.Current.Get<AnalyticsOutbox>().Append(List, designEvent);
}
