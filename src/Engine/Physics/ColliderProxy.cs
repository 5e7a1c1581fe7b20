using System.Numerics;
using Clankyard.Engine.Core;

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

    /// <summary>The layer physics uses, and the object's own value it came from.</summary>
    public int Layer;
    public int RawLayer;

    public Transform Transform;
    public GameObject GameObject;

    /// <summary>Transform version the bounds were taken at.</summary>
    public int Version;

    /// <summary>A shape setting changed: the bounds are retaken on the next step.</summary>
    public bool ShapeChanged;

    /// <summary>The kind or body changed since the last step.</summary>
    public bool Changed;

    /// <summary>Slot in the static grid, or -1 while the collider is checked on its own each step.</summary>
    public int StaticSlot;

    /// <summary>Where the collider sits in this step's per-layer lists (-1 when in the grid).</summary>
    public int BucketKey;
    public int BucketSlot;

    /// <summary>Step whose sweep kept this trigger's still neighbours, and where they are kept.</summary>
    public int SweptStamp;
    public int SweptStart;
    public int SweptCount;

    /// <summary>Step of the last change of a body-less collider; still long enough, it joins the grid.</summary>
    public int StillSince;

    public readonly bool Meets(in ColliderProxy other) => (Touches & other.LayerBit) != 0;

    public readonly bool Overlaps(in ColliderProxy other, float margin) =>
        Min.X <= other.Max.X + margin && Max.X + margin >= other.Min.X &&
        Min.Y <= other.Max.Y + margin && Max.Y + margin >= other.Min.Y &&
        Min.Z <= other.Max.Z + margin && Max.Z + margin >= other.Min.Z;

    public readonly bool Overlaps(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
