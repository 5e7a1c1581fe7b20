using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>An analytics event: a name plus string values.</summary>
public abstract class DesignEvent
{
    /// <summary>The player's A/B group, taken from remote configuration.</summary>
    public static string ABTestingGroup = "none";

    static DesignEvent()
    {
        StaticState.OnReset(() => ABTestingGroup = "none");
    }

    public Dictionary<string, string> Values = new(StringComparer.Ordinal);

    public string EventName = string.Empty;

    /// <summary>Sets the value, replacing one already there.</summary>
    public void AddKeyValue(string key, string value) => Values[key] = value;
}
