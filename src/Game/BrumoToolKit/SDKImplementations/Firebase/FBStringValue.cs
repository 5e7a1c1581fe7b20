using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime.Firebase;

/// <summary>Reads a Firebase remote key as a string.</summary>
public class FBStringValue : LocalValueReader
{
    public FBStringValue()
        : base(LocalRemoteValues.Firebase, nameof(FBStringValue))
    {
    }
}
