using Clankyard.Engine.Core;

/// <summary>Where the hub's tracker line of a part starts.</summary>
public class TrackPoint : Behaviour
{
    public Transform point => Transform;
}
