/*
 * Steers a projectile toward a target in fixed steps. Start picks the first heading; each
 * FixedUpdate then sets the speed from the angle to the target, bends the heading with TurnToward
 * plus the current deviation, and moves along the resulting forward axis. NewDeviation refills
 * both the deviation and its timer. While target is null nothing advances, the timer included.
 */
using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;

/// <summary>
/// A wandering homing mover: it flies up at a random tilt, slows down to turn toward its target
/// and speeds up again on straight stretches, with a deviation that changes every half second.
/// </summary>
public class RandomTrajectoryProjectile : Behaviour
{
    public Transform? target;
    public float averageSpeed = 20f;
    public float rotationSpeed = 5f;
    public float maxAngleChange = 5f;
    public float turnDecelerationTime = 0.5f;
    public float straightAccelerationTime = 0.5f;
    public float minDeviationMagnitude = 0.2f;
    public float maxDeviationMagnitude = 0.5f;
    public float deviationChangeInterval = 0.5f;
    public float initialDeviation = 30f;

    public Vector3 currentDirection;
    public float currentSpeed;
    public Vector3 deviationVector;
    public float deviationTimer;

    protected override void Start()
    {
        var tilt = GameRandom.Range(-initialDeviation, initialDeviation) * MathUtil.Deg2Rad;
        // Rotating up about X keeps the launch in the YZ plane: a tilt of 30 degrees gives roughly
        // (0, 0.87, 0.5).
        currentDirection = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt));
        currentSpeed = averageSpeed;
        NewDeviation();
    }

    protected override void FixedUpdate()
    {
        if (target == null)
        {
            return;
        }

        var step = Time.FixedDeltaTime;
        var toTarget = target.Position - Transform.Position;
        // At the target's own position there is no direction to normalise. The zero vector makes
        // the angle 0 and TurnToward return the old heading, so only the deviation bends the path.
        var wanted = toTarget.LengthSquared() > 1e-12f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        var angle = AngleBetween(currentDirection, wanted);
        var slowSpeed = averageSpeed / 2f;
        if (angle > maxAngleChange && currentSpeed > slowSpeed)
        {
            // Each step closes a fraction of the remaining gap, so the time sets a rate, not an
            // end: with a 0.02 s step, 20 first drops to 19.6 on its way to 10.
            currentSpeed = MathUtil.Lerp(currentSpeed, slowSpeed, step / turnDecelerationTime);
        }
        else if (currentSpeed < averageSpeed)
        {
            currentSpeed = MathUtil.Lerp(currentSpeed, averageSpeed, step / straightAccelerationTime);
        }

        var turned = TurnToward(currentDirection, wanted, rotationSpeed * step * MathUtil.Deg2Rad) + deviationVector;
        if (turned.LengthSquared() > 1e-12f)
        {
            currentDirection = Vector3.Normalize(turned);
            Transform.Rotation = MathUtil.LookRotation(currentDirection, Vector3.UnitY);
        }

        Transform.Position += Transform.Forward * (currentSpeed * step);
        deviationTimer -= step;
        if (deviationTimer <= 0f)
        {
            NewDeviation();
        }
    }

    private void NewDeviation()
    {
        Vector3 point;
        do
        {
            // Points outside the unit ball are redrawn, so the cube's corners do not favour
            // diagonal directions. The point's length also scales the deviation.
            point = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
        }
        while (point.LengthSquared() > 1f);

        deviationVector = point * GameRandom.Range(minDeviationMagnitude, maxDeviationMagnitude);
        deviationTimer = deviationChangeInterval;
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f)
        {
            return 0f;
        }

        // Rounding can push the dot product just past 1, where Acos would give NaN.
        var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f);
        return MathF.Acos(cos) * MathUtil.Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxRadians"/>.</summary>
    private static Vector3 TurnToward(Vector3 from, Vector3 to, float maxRadians)
    {
        if (to.LengthSquared() < 1e-12f || from.LengthSquared() < 1e-12f)
        {
            return from;
        }

        var angle = AngleBetween(from, to) * MathUtil.Deg2Rad;
        if (angle <= maxRadians || angle < 1e-6f)
        {
            return to;
        }

        var axis = Vector3.Cross(from, to);
        // Opposite vectors give no cross product to turn about, so a perpendicular axis is chosen;
        // X steps in when the heading is vertical too.
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = Vector3.Cross(from, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-12f)
            {
                axis = Vector3.UnitX;
            }
        }

        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
    }
}
