using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Content.Demo;

/// <summary>Turns the object about Y at a steady speed.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Engine.Time.DeltaTime, 0));
}
