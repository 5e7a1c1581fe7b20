namespace Clankyard.Engine.Physics;

/// <summary>What a collider is in world space: a round shape (a sphere or capsule) or a box.</summary>
internal enum ShapeKind
{
    /// <summary>A segment swept by a radius; a sphere when both ends meet.</summary>
    Round,

    /// <summary>An oriented box.</summary>
    Box,
}
