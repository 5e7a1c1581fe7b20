namespace Clankyard.Engine.Physics;

/// <summary>A trigger or collision callback waiting to be delivered at the end of a step.</summary>
internal struct ContactEvent
{
    public ContactPhase Phase;
    public ContactPair Pair;
}
