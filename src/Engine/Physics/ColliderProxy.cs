using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>
/// What the step's inner loops test first, packed in one array beside the collider list:
/// bounds, layers, kind and body. The shape itself is fetched only for candidates.
/// </summary>
internal struct ColliderProxy
{
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>Bit of the collider's own layer.</summary>
    public uint LayerBit;

    /// <summary>Layers the collider touches.</summary>
    public uint Touches;

    public bool Trigger;
    public Rigidbody? Body;

    public readonly bool Meets(in ColliderProxy other) => (Touches & other.LayerBit) != 0;

    public readonly bool Overlaps(in ColliderProxy other, float margin) =>
        Min.X <= other.Max.X + margin && Max.X + margin >= other.Min.X &&
        Min.Y <= other.Max.Y + margin && Max.Y + margin >= other.Min.Y &&
        Min.Z <= other.Max.Z + margin && Max.Z + margin >= other.Min.Z;

    public readonly bool Overlaps(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
