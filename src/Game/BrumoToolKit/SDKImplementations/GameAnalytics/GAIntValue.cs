using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime.GameAnalytics;

/// <summary>Reads a GameAnalytics remote key as an int.</summary>
public class GAIntValue : LocalValueReader
{
    public GAIntValue()
        : base(LocalRemoteValues.GameAnalytics, nameof(GAIntValue))
    {
    }
}
