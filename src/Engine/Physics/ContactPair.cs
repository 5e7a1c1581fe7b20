using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>Two colliders that touched on some step; kept while they keep touching.</summary>
internal struct ContactPair
{
    /// <summary>Grows in the order pairs start; the pair list stays sorted by it.</summary>
    public long Id;
    public Collider A;
    public Collider B;
    public bool Trigger;
    public bool IsNew;
    public int Stamp;
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;
}
