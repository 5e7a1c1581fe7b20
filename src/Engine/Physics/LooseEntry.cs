using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>A collider outside the static grid as a step's per-layer lists hold it: bounds, place and body.</summary>
internal struct LooseEntry
{
    public Vector3 Min;
    public Vector3 Max;
    public int Index;
    public Rigidbody? Body;
}
