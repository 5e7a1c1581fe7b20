/*
 * Turns a local radius, height and axis into a world-space capsule: each setter stores its value
 * and marks the shape dirty, and BuildShape combines the stored values with the transform's scale,
 * rotation and position.
 */
using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>
/// A pill: a segment along <see cref="Direction"/> swept by <see cref="Radius"/>. Height counts the
/// rounded ends; a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value);
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = Positive(value);
            MarkShapeDirty();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            direction = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape BuildShape(Transform transform)
    {
        var scale = Positive(transform.LossyScale);
        float along, across;
        Vector3 axis;
        // Length follows the scale along the capsule's own axis; thickness takes the larger of the
        // other two, because a capsule has one radius and cannot become elliptical.
        switch (direction)
        {
            case CapsuleAxis.X:
                along = scale.X;
                across = MathF.Max(scale.Y, scale.Z);
                axis = Vector3.UnitX;
                break;
            case CapsuleAxis.Z:
                along = scale.Z;
                across = MathF.Max(scale.X, scale.Y);
                axis = Vector3.UnitZ;
                break;
            default:
                along = scale.Y;
                across = MathF.Max(scale.X, scale.Z);
                axis = Vector3.UnitY;
                break;
        }

        var r = radius * across;
        // Half the core segment, caps excluded, after scaling: the defaults at scale 1 give 1 -
        // 0.5 = 0.5, while scale (3, 1, 1) gives r = 1.5 and 1 - 1.5, held at 0.
        var half = MathF.Max(0f, height * along * 0.5f - r);
        var c = transform.TransformPoint(Center);
        // Only rotation is applied here, since half already includes the scale.
        var offset = Vector3.Transform(axis, transform.Rotation) * half;
        return WorldShape.Capsule(c - offset, c + offset, r);
    }
}
