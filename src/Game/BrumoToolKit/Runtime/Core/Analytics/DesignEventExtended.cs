namespace Brumo.BrumoToolKit.Runtime;

/// <summary>A finished design event, handed to the trackers.</summary>
public class DesignEventExtended : DesignEvent
{
    private const string ConnectionKey = "connection";

    public DesignEventExtended(string eventName, Dictionary<string, string> values)
    {
        EventName = eventName;
        Values = values;
    }

    /// <summary>Adds "connection": "1" when the network is reachable, else "0".</summary>
    public DesignEventExtended AddConnectionStatus()
    {
        AddKeyValue(ConnectionKey, ApplicationStatus.IsInternetReachable() ? "1" : "0");
        return this;
    }
}
