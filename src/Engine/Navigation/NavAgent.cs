using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the surface under it, once a frame after Update. It heads
/// straight for each corner, speeding up and braking with <see cref="Acceleration"/>, and turns
/// to face where it walks. It moves the transform itself: a body on the same object should be
/// kinematic.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float CornerReach = 1e-3f;

    // Run-time state with room for a long path, so paths planned mid-play grow no list.
    [NonSerialized]
    private readonly List<Vector3> corners = new(32);
    private NavSurface? surface;
    private int next;
    private float speed;
    private bool warnedNoSurface;
    private float speedLimit = 3.5f;
    private float acceleration = 8f;
    private float angularSpeed = 360f;
    private float stoppingDistance;
    private Vector3 velocity;

    // The last measure of the way left: from where (X and Z), at which corner, and its length. A
    // step that finds the agent where the last one left it measures nothing again.
    private Vector3 measuredAt;
    private int measuredNext = -1;
    private float measured;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed
    {
        get => speedLimit;
        set => speedLimit = NonNegative(value);
    }

    /// <summary>Metres per second squared, speeding up and braking.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = NonNegative(value);
    }

    /// <summary>Degrees per second the agent turns toward where it walks.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = NonNegative(value);
    }

    /// <summary>The agent stops this far short of the end of its path.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = NonNegative(value);
    }

    /// <summary>Slow down before the end so the agent stops there rather than overshooting at speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the transform to face the walking direction.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent brakes and holds its path until resumed.</summary>
    public bool IsStopped { get; set; }

    /// <summary>
    /// The agent's current velocity. Setting it changes its pace at once (zero halts it where it
    /// stands, with no coasting); it then speeds up again from there when it walks.
    /// </summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                return;
            }

            velocity = value;
            speed = new Vector2(value.X, value.Z).Length();
        }
    }

    /// <summary>The point last asked for with <see cref="SetDestination"/>.</summary>
    public Vector3 Destination { get; private set; }

    public bool HasPath => corners.Count > 0;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The corners of the current path; the first is where it started.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The end of the current path (the nearest reachable point for a partial path).</summary>
    public Vector3 PathEnd => corners.Count > 0 ? corners[^1] : Transform.Position;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The surface the agent walks on, found from its position.</summary>
    public NavSurface? Surface => ResolveSurface();

    /// <summary>Plans a path to <paramref name="target"/>; false when there is no surface to walk on.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        var s = ResolveSurface();
        if (s == null)
        {
            corners.Clear();
            PathStatus = NavPathStatus.Invalid;
            RemainingDistance = 0f;
            return false;
        }

        PathStatus = s.CalculatePath(Transform.Position, target, corners);
        next = 1;
        measuredNext = -1;
        RemainingDistance = Remaining(Transform.Position);
        return PathStatus != NavPathStatus.Invalid;
    }

    /// <summary>Drops the path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        corners.Clear();
        next = 0;
        measuredNext = -1;
        RemainingDistance = 0f;
        PathStatus = NavPathStatus.Invalid;
    }

    /// <summary>
    /// Teleports to the walkable point nearest <paramref name="position"/> (for placing or respawning a
    /// robot), dropping the path and the speed. False, and no move, when no surface is near.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        surface = null;
        var navigation = World.Get<NavigationWorld>();
        if (!navigation.SamplePosition(position, out var point, 5f))
        {
            World.Log.Warning($"Navigation: {Name} cannot warp to {position}: no walkable floor near it");
            return false;
        }

        Transform.Position = point;
        surface = navigation.SurfaceAt(point);
        ResetPath();
        speed = 0f;
        velocity = Vector3.Zero;
        return true;
    }

    protected override void OnEnable() => World.Get<NavigationWorld>().Add(this);

    protected override void OnDisable()
    {
        World.Get<NavigationWorld>().Remove(this);
        speed = 0f;
        velocity = Vector3.Zero;
    }

    internal void ForgetSurface(NavSurface gone)
    {
        if (surface == gone)
        {
            surface = null;
            ResetPath();
        }
    }

    internal void Tick(float dt)
    {
        if (IsStopped || next >= corners.Count || surface == null)
        {
            Brake(dt);
            return;
        }

        var position = Transform.Position;
        RemainingDistance = RemainingFrom(position);
        var wanted = speedLimit;
        var left = RemainingDistance - stoppingDistance;
        if (left <= CornerReach)
        {
            // Within stopping distance: hold here.
            speed = 0f;
            velocity = Vector3.Zero;
            return;
        }

        if (AutoBraking)
        {
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * left));
        }

        speed = MathUtil.MoveTowards(speed, wanted, acceleration * dt);
        var travel = MathF.Min(speed * dt, left);
        var heading = Vector3.Zero;

        // Walk corner to corner; a step that reaches a corner carries on toward the next one.
        while (travel > 0f && next < corners.Count)
        {
            var corner = corners[next];
            var offset = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z);
            var distance = offset.Length();
            if (distance <= travel + CornerReach)
            {
                if (distance > 1e-6f)
                {
                    heading = offset / distance;
                }

                position = new Vector3(corner.X, position.Y, corner.Z);
                travel -= distance;
                next++;
                continue;
            }

            heading = offset / distance;
            position += heading * travel;
            travel = 0f;
        }

        position.Y = surface.FloorHeight;
        Transform.Position = position;
        velocity = heading * speed;
        RemainingDistance = RemainingFrom(position);
        if (next >= corners.Count)
        {
            speed = 0f;
            velocity = Vector3.Zero;
        }

        Turn(heading, dt);
    }

    private void Brake(float dt)
    {
        // Most agents stand still most of the time: they need not even look where they are.
        if (speed <= 0f)
        {
            velocity = Vector3.Zero;
            return;
        }

        var position = Transform.Position;
        // Coast to a halt along the current heading.
        var heading = velocity.LengthSquared() > 1e-12f ? Vector3.Normalize(velocity) : Vector3.Zero;
        speed = MathUtil.MoveTowards(speed, 0f, acceleration * dt);
        var step = position + heading * (speed * dt);
        if (surface != null && !surface.IsWalkable(step))
        {
            speed = 0f;
        }
        else
        {
            Transform.Position = step;
        }

        velocity = heading * speed;
    }

    private void Turn(Vector3 heading, float dt)
    {
        if (!UpdateRotation || heading.LengthSquared() < 1e-8f)
        {
            return;
        }

        var target = MathUtil.LookRotation(heading, Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, target, angularSpeed * dt);
    }

    private float RemainingFrom(Vector3 position)
    {
        if (measuredNext != next || position.X != measuredAt.X || position.Z != measuredAt.Z)
        {
            measured = Remaining(position);
            measuredAt = position;
            measuredNext = next;
        }

        return measured;
    }

    private float Remaining(Vector3 position)
    {
        if (next >= corners.Count)
        {
            return corners.Count > 0 ? HorizontalDistance(position, corners[^1]) : 0f;
        }

        var total = 0f;
        var from = position;
        for (var i = next; i < corners.Count; i++)
        {
            total += HorizontalDistance(from, corners[i]);
            from = corners[i];
        }

        return total;
    }

    private NavSurface? ResolveSurface()
    {
        if (surface != null && surface.IsActiveAndEnabled)
        {
            return surface;
        }

        surface = World.Get<NavigationWorld>().SurfaceAt(Transform.Position);
        if (surface == null && !warnedNoSurface)
        {
            warnedNoSurface = true;
            World.Log.Warning($"Navigation: {Name} at {Transform.Position} is on no walkable surface");
        }

        return surface;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static float NonNegative(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
