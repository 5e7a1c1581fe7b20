using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime.Firebase;

/// <summary>Reads a Firebase remote key as an int.</summary>
public class FBIntValue : LocalValueReader
{
    public FBIntValue()
        : base(LocalRemoteValues.Firebase, nameof(FBIntValue))
    {
    }
}
