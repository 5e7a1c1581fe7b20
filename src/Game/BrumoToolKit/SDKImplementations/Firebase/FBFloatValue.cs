using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime.Firebase;

/// <summary>Reads a Firebase remote key as a float.</summary>
public class FBFloatValue : LocalValueReader
{
    public FBFloatValue()
        : base(LocalRemoteValues.Firebase, nameof(FBFloatValue))
    {
    }
}
