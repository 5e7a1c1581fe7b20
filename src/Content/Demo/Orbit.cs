/*
 * Advances Angle by frame time and derives position and heading from it, so setting Angle moves
 * the object along its circle.
 */
using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Content.Demo;

/// <summary>Circles a point, bobbing a little: the demo's drone.</summary>
public sealed class Orbit : Behaviour
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 2f;
    public float DegreesPerSecond { get; set; } = 70f;
    public float Angle { get; set; }

    protected override void Update()
    {
        Angle += DegreesPerSecond * Engine.Time.DeltaTime;
        var a = Angle * MathF.PI / 180f;
        // The doubled angle gives two bobs of 0.2 per lap.
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a * 2f) * 0.2f, MathF.Sin(a) * Radius);
        // The circle's tangent, which is the way of travel while DegreesPerSecond is positive.
        Transform.Rotation = MathUtil.LookRotation(new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)), Vector3.UnitY);
    }
}
