using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>Where a ray or a cast sphere first touched a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The touched point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the point, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray (or the sphere's centre) travelled.</summary>
    public float Distance { get; }

    public Rigidbody? Body => Collider.AttachedBody;
    public Transform Transform => Collider.Transform;

    public override string ToString() => $"hit {Collider} at {Point} ({Distance:0.###} m)";
}
