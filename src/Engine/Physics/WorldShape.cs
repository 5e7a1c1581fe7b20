/*
 * Holds a collider's geometry in world space, as either a round shape or an oriented box. The
 * factories fill in the fields for their kind and derive the world-aligned bounds at once, leaving
 * fields of the other kind at zero or at the centre. Translate shifts a finished shape without
 * rebuilding it, while BoundsOverlap compares only the bounds. The local and world conversions
 * rely on the box axes, so they have meaning only for boxes.
 */
using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>A collider's shape in world space, rebuilt when its transform changes.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;

    // Round shapes: the core segment and its radius.
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;

    // Boxes: unit axes and half extents.
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;

    // World-aligned bounds.
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>Radius of the largest sphere around the centre that fits inside; sweeps use it.</summary>
    public float CoreRadius;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        // A sphere is a capsule whose core segment has zero length, so both share the Round kind.
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Round,
            Center = center,
            P0 = center,
            P1 = center,
            Radius = radius,
            CoreRadius = radius,
            Min = center - r,
            Max = center + r,
        };
    }

    /// <summary>
    /// The bounds enclose both end spheres: the componentwise minimum and maximum of the ends,
    /// widened by the radius.
    /// </summary>
    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Round,
            Center = (a + b) * 0.5f,
            P0 = a,
            P1 = b,
            Radius = radius,
            CoreRadius = radius,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        // Each world axis sums what the three box axes contribute to it. A unit cube of half
        // extents 1 turned 45 degrees about Y reaches 0.707 + 0.707 = 1.414 along X and Z, and 1
        // along Y.
        var e = Vector3.Abs(ax) * halfExtents.X + Vector3.Abs(ay) * halfExtents.Y + Vector3.Abs(az) * halfExtents.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            P0 = center,
            P1 = center,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            HalfExtents = halfExtents,
            CoreRadius = MathF.Min(halfExtents.X, MathF.Min(halfExtents.Y, halfExtents.Z)),
            Min = center - e,
            Max = center + e,
        };
    }

    /// <summary>Moves the whole shape by <paramref name="offset"/>.</summary>
    public void Translate(Vector3 offset)
    {
        // Every stored position must move together; axes, extents and radii don't depend on
        // position.
        Center += offset;
        P0 += offset;
        P1 += offset;
        Min += offset;
        Max += offset;
    }

    /// <summary>
    /// The margin is the largest gap per axis that still counts, applied once, not per shape.
    /// Touching bounds overlap at margin 0.
    /// </summary>
    public readonly bool BoundsOverlap(in WorldShape other, float margin) =>
        Min.X <= other.Max.X + margin && Max.X + margin >= other.Min.X &&
        Min.Y <= other.Max.Y + margin && Max.Y + margin >= other.Min.Y &&
        Min.Z <= other.Max.Z + margin && Max.Z + margin >= other.Min.Z;

    public readonly Vector3 ToLocal(Vector3 world)
    {
        // Dot products undo the rotation only because the axes are perpendicular unit vectors,
        // which needs a unit quaternion in Box.
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    public readonly Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ToWorld(Vector3 local) => Center + DirectionToWorld(local);
}
