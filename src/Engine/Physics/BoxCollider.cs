using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>A box turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Positive(value);
            MarkShapeDirty();
        }
    }

    internal override WorldShape BuildShape(Transform transform)
    {
        var scale = Positive(transform.LossyScale);
        return WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, size * 0.5f * scale);
    }
}
