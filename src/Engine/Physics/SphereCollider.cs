/*
 * Supplies a world-space sphere built from the local centre and radius; setting the radius marks
 * the shape dirty.
 */
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>A ball; under non-uniform scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value);
            MarkShapeDirty();
        }
    }

    internal override WorldShape BuildShape(Transform transform)
    {
        var scale = Positive(transform.LossyScale);
        // Radius 0.5 under scale (1, 3, 2) gives 1.5, so the ball stays round instead of
        // stretching.
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(transform.TransformPoint(Center), radius * largest);
    }
}
