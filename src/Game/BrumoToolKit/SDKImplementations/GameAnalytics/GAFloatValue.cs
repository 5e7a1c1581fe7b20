using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime.GameAnalytics;

/// <summary>Reads a GameAnalytics remote key as a float.</summary>
public class GAFloatValue : LocalValueReader
{
    public GAFloatValue()
        : base(LocalRemoteValues.GameAnalytics, nameof(GAFloatValue))
    {
    }
}
