using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>A box of the static tree with the layers of the solids and triggers below it.</summary>
internal struct StaticTreeNode
{
    public Vector3 Min;
    public Vector3 Max;
    public uint SolidLayers;
    public uint TriggerLayers;
    public int Left;
    public int Right;
    public int Start;

    /// <summary>Items in a leaf; 0 for an inner node.</summary>
    public int Count;
}
