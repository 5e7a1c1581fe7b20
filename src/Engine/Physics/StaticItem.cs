using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>
/// A still collider as the static grid took it: its bounds, layer and kind, and the transform
/// version and object layer they were taken at, so a change is seen without touching the collider.
/// </summary>
internal struct StaticItem
{
    public Collider Collider;
    public Transform Transform;
    public GameObject GameObject;

    /// <summary>The collider's place in the world's list, kept current as colliders leave.</summary>
    public int Index;
    public Vector3 Min;
    public Vector3 Max;
    public uint LayerBit;
    public bool Trigger;
    public int Version;
    public int RawLayer;

    /// <summary>False once the collider left, moved or changed; the slot is then skipped.</summary>
    public bool Alive;
}
