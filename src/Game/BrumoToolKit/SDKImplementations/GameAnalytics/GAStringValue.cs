using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime.GameAnalytics;

/// <summary>Reads a GameAnalytics remote key as a string.</summary>
public class GAStringValue : LocalValueReader
{
    public GAStringValue()
        : base(LocalRemoteValues.GameAnalytics, nameof(GAStringValue))
    {
    }
}
