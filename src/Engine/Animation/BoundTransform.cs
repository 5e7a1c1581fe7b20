using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Animation;

/// <summary>A transform an animator drives and the local placement it had when first found.</summary>
internal readonly struct BoundTransform(Transform transform, Vector3 position, Quaternion rotation, Vector3 scale)
{
    public readonly Transform Transform = transform;
    public readonly Vector3 Position = position;
    public readonly Quaternion Rotation = rotation;
    public readonly Vector3 Scale = scale;
}
