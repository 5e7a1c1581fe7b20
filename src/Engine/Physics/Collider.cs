using Clankyard.Engine.Rendering;
using System.Numerics;
using System.Runtime.CompilerServices;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>
/// A shape on the object's layer that bodies bump into, queries hit, and, as a trigger, reports
/// what passes through it. It takes part in physics while it is enabled on an active object.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;
    private WorldShape shape;
    private int shapeVersion;

    // The shape as last built from the transform, and where the moving body stood then; physics
    // moves shift it from there, so long walks add no rounding drift.
    [NonSerialized]
    private WorldShape built;
    [NonSerialized]
    private Vector3 builtAt;
    [NonSerialized]
    private bool hasBuiltAt;
    private bool shapeDirty = true;
    private bool warnedLayer;

    // The object's transform, taken once (a component never changes object): the step asks for it at every test.
    [NonSerialized]
    private Transform? placement;

    internal PhysicsWorld? Owner;
    internal int PhysicsIndex = -1;
    internal int PhysicsId;
    internal Rigidbody? Body;

    /// <summary>Trigger and collision handlers of this collider's object, for contact delivery.</summary>
    /// <remarks>Made with the component, so pooled objects first enabled in play allocate nothing.</remarks>
    [NonSerialized]
    internal readonly HandlerSet Handlers = new();

    /// <summary>A trigger reports overlaps instead of pushing bodies away.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;

            // Current contacts were of the other kind: end them so the new kind starts fresh.
            Owner?.KindChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The body this collider moves with: the nearest enabled one on this object or above it.</summary>
    public Rigidbody? AttachedBody => Owner != null && Owner.IsRegistered(this) ? Body : null;

    /// <summary>World-aligned bounds of the shape as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            ref readonly var s = ref GetShape();
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>The physics layer (the object's layer; an invalid one counts as 0).</summary>
    public int Layer
    {
        get
        {
            var layer = GameObject.Layer;
            if (layer is >= 0 and < LayerSettings.Count)
            {
                return layer;
            }

            if (!warnedLayer)
            {
                warnedLayer = true;
                World.Log.Warning($"Physics: {GameObject.Name} is on layer {layer}, which is not between 0 and 31; using layer 0");
            }

            return 0;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Geometry.ClosestPoint(GetShape(), point);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (Geometry.Cast(GetShape(), ray.Origin, ray.Direction, 0f, maxDistance, out var distance, out var normal, out var point))
        {
            hit = new RaycastHit(this, point, normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    protected sealed override void OnEnable()
    {
        shapeDirty = true;
        World.Get<PhysicsWorld>().Register(this);
    }

    protected sealed override void OnDisable() => Owner?.Unregister(this);

    internal Transform Placement => placement ??= Transform;

    /// <summary>The shape in world space for the transform as it is now.</summary>
    internal ref readonly WorldShape GetShape()
    {
        var transform = Placement;
        if (shapeDirty || transform.Version != shapeVersion)
        {
            Rebuild(transform);
        }

        return ref shape;
    }

    // Kept out of line: the check above sits in the step's inner loops, the rebuild only runs after a move.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Rebuild(Transform transform)
    {
        shape = BuildShape(transform);
        shapeVersion = transform.Version;
        shapeDirty = false;
        hasBuiltAt = false;
    }

    /// <summary>
    /// After physics moved this collider's body from <paramref name="from"/> to <paramref name="to"/>
    /// (one transform change, nothing turned or scaled): shifts the shape instead of rebuilding it.
    /// A shape that was already out of date is left to be rebuilt.
    /// </summary>
    internal void Shift(Vector3 from, Vector3 to)
    {
        var transform = Placement;
        if (shapeDirty || shapeVersion != transform.Version - 1)
        {
            return;
        }

        ShiftAhead(from, to);
        shapeVersion = transform.Version;
    }

    /// <summary>Whether the shape is the one the transform gives as it is now.</summary>
    internal bool ShapeCurrent => !shapeDirty && shapeVersion == Placement.Version;

    /// <summary>
    /// Shifts a current shape as <see cref="Shift"/> does, for a move whose transform write comes
    /// later (<see cref="ShiftWritten"/>): until then the shape stands ahead of the transform.
    /// </summary>
    internal void ShiftAhead(Vector3 from, Vector3 to)
    {
        if (!hasBuiltAt)
        {
            built = shape;
            builtAt = from;
            hasBuiltAt = true;
        }

        shape = built;
        shape.Translate(to - builtAt);
    }

    /// <summary>The move a shape was shifted ahead for is now written to the transform.</summary>
    internal void ShiftWritten() => shapeVersion = Placement.Version;

    internal abstract WorldShape BuildShape(Transform transform);

    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        Owner?.ShapeChanged(this);
    }

    protected static float Positive(float value) => float.IsFinite(value) ? MathF.Abs(value) : 0f;

    protected static Vector3 Positive(Vector3 value) => new(Positive(value.X), Positive(value.Y), Positive(value.Z));
}
