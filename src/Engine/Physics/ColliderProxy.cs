using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>
/// What the step's inner loops test first, packed in one array beside the collider list:
/// bounds, layers, kind and body, and what the collider looked like when they were taken, so a
/// step refreshes only what changed. The shape itself is fetched only for candidates.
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
    public float CoreRadius;
    public int Layer;

    /// <summary>Transform version and shape revision the bounds were taken at.</summary>
    public int Version;
    public int ShapeRevision;

    /// <summary>Slot in the static tree, or -1 while the collider is checked on its own each step.</summary>
    public int TreeSlot;

    /// <summary>Step of the last change of a body-less collider; still long enough, it joins the tree.</summary>
    public int StillSince;

    public readonly bool Meets(in ColliderProxy other) => (Touches & other.LayerBit) != 0;

    public readonly bool Overlaps(in ColliderProxy other, float margin) =>
        Min.X <= other.Max.X + margin && Max.X + margin >= other.Min.X &&
        Min.Y <= other.Max.Y + margin && Max.Y + margin >= other.Min.Y &&
        Min.Z <= other.Max.Z + margin && Max.Z + margin >= other.Min.Z;

    public readonly bool Overlaps(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
