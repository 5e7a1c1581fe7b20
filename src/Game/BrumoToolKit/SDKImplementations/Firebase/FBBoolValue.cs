using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime.Firebase;

/// <summary>Reads a Firebase remote key as a bool.</summary>
public class FBBoolValue : LocalValueReader
{
    public FBBoolValue()
        : base(LocalRemoteValues.Firebase, nameof(FBBoolValue))
    {
    }
}
