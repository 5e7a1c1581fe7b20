using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>A push the push-out made: the body, and the bounds of its solids after it.</summary>
internal struct PushMove
{
    public Rigidbody Body;
    public Vector3 Min;
    public Vector3 Max;
}
