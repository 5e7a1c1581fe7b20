using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime.GameAnalytics;

/// <summary>Reads a GameAnalytics remote key as a bool.</summary>
public class GABoolValue : LocalValueReader
{
    public GABoolValue()
        : base(LocalRemoteValues.GameAnalytics, nameof(GABoolValue))
    {
    }
}
