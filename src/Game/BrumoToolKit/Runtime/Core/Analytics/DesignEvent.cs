using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>An analytics event: a name plus string values. The builders come with the analytics manager.</summary>
public abstract class DesignEvent
{
    /// <summary>The player's A/B group, taken from remote configuration.</summary>
    public static string ABTestingGroup = "none";

    static DesignEvent()
    {
        StaticState.OnReset(() => ABTestingGroup = "none");
    }

    public string EventName = string.Empty;
}
