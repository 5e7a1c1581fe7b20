using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Animation;

/// <summary>
/// The transforms an animator drives, found once by name under its object, with the local
/// placement each had when first found (the pose that <see cref="Animator.Rebind"/> restores).
/// </summary>
internal sealed class PoseBindings
{
    private readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);

    // Clips pass the same string objects every frame: found by reference, a path is not hashed.
    private readonly Dictionary<object, int> slotsByReference = new(ReferenceEqualityComparer.Instance);
    private readonly List<Transform> transforms = new();
    private readonly List<Vector3> bindPositions = new();
    private readonly List<Quaternion> bindRotations = new();
    private readonly List<Vector3> bindScales = new();
    private readonly Transform root;

    public PoseBindings(GameObject owner)
    {
        Owner = owner;
        root = owner.Transform;
    }

    public GameObject Owner { get; }
    public int Count => transforms.Count;

    /// <summary>
    /// The slot of a transform by path ("" is the animator's own object; "Body/Cannon" walks down;
    /// a plain name is also searched at any depth). A name that matches nothing is logged once and gets -1.
    /// </summary>
    public int SlotOf(string path)
    {
        if (slotsByReference.TryGetValue(path, out var slot))
        {
            return slot;
        }

        slot = SlotByName(path);
        slotsByReference[path] = slot;
        return slot;
    }

    private int SlotByName(string path)
    {
        if (slots.TryGetValue(path, out var slot))
        {
            return slot;
        }

        var target = path.Length == 0 ? root : root.Find(path) ?? (path.Contains('/') ? null : root.FindDeep(path));
        if (target == null)
        {
            Log.Warning($"Animation: {Owner.Name} has no child '{path}' to animate");
            slots[path] = -1;
            return -1;
        }

        slot = transforms.Count;
        transforms.Add(target);
        bindPositions.Add(target.LocalPosition);
        bindRotations.Add(target.LocalRotation);
        bindScales.Add(target.LocalScale);
        slots[path] = slot;
        return slot;
    }

    public Vector3 BindPosition(int slot) => bindPositions[slot];
    public Quaternion BindRotation(int slot) => bindRotations[slot];
    public Vector3 BindScale(int slot) => bindScales[slot];

    /// <summary>Writes a finished pose to the transforms that are still alive.</summary>
    public void Apply(Pose pose)
    {
        for (var i = 0; i < transforms.Count; i++)
        {
            var t = transforms[i];
            if (t.IsDestroyed)
            {
                continue;
            }

            var p = pose.Positions[i];
            var r = pose.Rotations[i];
            var s = pose.Scales[i];

            // Unchanged values are not written, so still parts keep their transform version.
            if (t.LocalPosition != p)
            {
                t.LocalPosition = p;
            }

            if (t.LocalRotation != r)
            {
                t.LocalRotation = r;
            }

            if (t.LocalScale != s)
            {
                t.LocalScale = s;
            }
        }
    }

    /// <summary>Forgets every transform; they are found again by the next sample.</summary>
    public void Clear()
    {
        slots.Clear();
        slotsByReference.Clear();
        transforms.Clear();
        bindPositions.Clear();
        bindRotations.Clear();
        bindScales.Clear();
    }

    public void RestoreBindPose()
    {
        for (var i = 0; i < transforms.Count; i++)
        {
            var t = transforms[i];
            if (!t.IsDestroyed)
            {
                t.LocalPosition = bindPositions[i];
                t.LocalRotation = bindRotations[i];
                t.LocalScale = bindScales[i];
            }
        }
    }
}
