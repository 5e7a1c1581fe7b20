/*
 * Moves an object on a sine wave round its starting position while turning it about the vertical
 * axis.
 */
using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Content.Demo;

/// <summary>Floats the object up and down and turns it: pickups.</summary>
public sealed class Bob : Behaviour
{
    /// <summary>
    /// Taken once in Start; each frame is computed from it, so the float cannot drift, but other
    /// changes to the local position are overwritten.
    /// </summary>
    private Vector3 home;

    public float Height { get; set; } = 0.15f;
    public float Speed { get; set; } = 2.2f;
    public float Phase { get; set; }
    public float TurnSpeed { get; set; } = 90f;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        var t = Engine.Time.TimeSinceStart * Speed + Phase;
        Transform.LocalPosition = home + new Vector3(0, MathF.Sin(t) * Height, 0);
        Transform.Rotate(new Vector3(0, TurnSpeed * Engine.Time.DeltaTime, 0));
    }
}
