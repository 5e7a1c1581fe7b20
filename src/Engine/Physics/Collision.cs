using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>One solid contact as seen from one of its two colliders.</summary>
public readonly struct Collision
{
    public Collision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Self = self;
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>Our own collider that was touched.</summary>
    public Collider Self { get; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public Rigidbody? Body => Collider.AttachedBody;
    public Core.GameObject GameObject => Collider.GameObject;

    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Points away from the other collider, toward us.</summary>
    public Vector3 Normal { get; }

    /// <summary>Our velocity minus the other's when they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
