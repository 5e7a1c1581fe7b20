using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) move on the fixed step. A dynamic body
/// falls, is pushed out of solid colliders and slides along them; a kinematic one moves only when
/// told (<see cref="MovePosition"/> or its transform) and pushes dynamic bodies aside.
/// Bodies do not turn: rotation stays whatever game code sets.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private bool useGravity = true;
    private bool isKinematic;

    internal readonly List<Collider> Colliders = new();

    // The object's transform, taken once (a component never changes object).
    [NonSerialized]
    private Transform? placement;
    internal PhysicsWorld? Owner;
    internal int PhysicsIndex = -1;
    internal Vector3 PendingAcceleration;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasSolid;
    internal float SweepRadius;

    /// <summary>Physics moved the body this step and writes <see cref="PendingPosition"/> to its transform after the push-out.</summary>
    internal bool PendingMove;
    internal Vector3 PendingPosition;

    /// <summary>Its colliders changed: <see cref="HasSolid"/> and <see cref="SweepRadius"/> are worked out again.</summary>
    [NonSerialized]
    internal bool NeedsRefresh = true;

    /// <summary>Trigger and collision handlers of the body's object, for contact delivery.</summary>
    /// <remarks>Made with the component, so pooled objects first enabled in play allocate nothing.</remarks>
    [NonSerialized]
    internal readonly HandlerSet Handlers = new();

    private Vector3 velocity;

    /// <summary>Metres per second; integrated for dynamic bodies only. A value that is not a number is refused.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (!Finite(value))
            {
                World.Log.Warning($"Physics: {Name} ignored a velocity that is not a number: {value}");
                return;
            }

            velocity = value;
            Owner?.Wake(this);
        }
    }

    /// <summary>Kilograms, above zero; heavier bodies give way less when two bodies meet.</summary>
    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Linear damping per second (0 keeps sliding forever).</summary>
    public float Drag
    {
        get => drag;
        set => drag = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Owner?.Wake(this);
        }
    }

    /// <summary>Kinematic bodies ignore gravity, forces and velocity; game code moves them.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Owner?.KinematicChanged(this);
        }
    }

    /// <summary>World position of the body's object; setting it teleports (no sweep).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            HasMoveTarget = false;
            Transform.Position = value;
        }
    }

    internal float InverseMass => IsKinematic ? 0f : 1f / mass;

    internal Transform Placement => placement ??= Transform;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force))
        {
            World.Log.Warning($"Physics: {Name} ignored a force that is not a number: {force}");
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                Owner?.Wake(this);
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                Owner?.Wake(this);
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> on the next fixed step, sweeping the way so
    /// triggers on the path notice it (and a dynamic body stops at walls).
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position))
        {
            World.Log.Warning($"Physics: {Name} ignored a move to a position that is not a number: {position}");
            return;
        }

        MoveTarget = position;
        HasMoveTarget = true;
        Owner?.Wake(this);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected override void OnEnable()
    {
        HasMoveTarget = false;
        PendingAcceleration = Vector3.Zero;
        World.Get<PhysicsWorld>().Register(this);
    }

    protected override void OnDisable() => Owner?.Unregister(this);
}
