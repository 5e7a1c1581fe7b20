using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>A still collider as the static tree saw it when it was built.</summary>
internal struct StaticTreeItem
{
    public Collider Collider;
    public Vector3 Min;
    public Vector3 Max;
    public uint LayerBit;
    public bool Trigger;
}
