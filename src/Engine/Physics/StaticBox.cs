using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>What a search of the static grid reads of a still collider: bounds, layer, kind.</summary>
internal struct StaticBox
{
    public Vector3 Min;
    public Vector3 Max;
    public uint LayerBit;

    /// <summary>The collider's place in the world's list, kept current as colliders leave.</summary>
    public int Index;
    public bool Trigger;

    /// <summary>False once the collider left, moved or changed; the slot is then skipped.</summary>
    public bool Alive;
}
