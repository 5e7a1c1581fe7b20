using System.Numerics;

namespace Clankyard.Engine.Rendering;

/// <summary>One live particle. Age runs from 0 to Lifetime.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Spin;
    public float Rotation;

    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Age / Lifetime;
}
