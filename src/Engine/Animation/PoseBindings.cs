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
    private readonly Transform root;
    private Transform[] transforms = new Transform[8];
    private Vector3[] bindPositions = new Vector3[8];
    private Quaternion[] bindRotations = new Quaternion[8];
    private Vector3[] bindScales = new Vector3[8];

    // Per state, the paths its clip asked for in call order, so a sample finds its slots by position.
    private PathCache?[] pathCaches = Array.Empty<PathCache?>();

    public PoseBindings(GameObject owner)
    {
        Owner = owner;
        root = owner.Transform;
    }

    public GameObject Owner { get; }
    public int Count { get; private set; }

    /// <summary>Bumped by <see cref="Clear"/>, so path caches drop slots that no longer hold.</summary>
    public int Generation { get; private set; }

    internal Vector3[] BindPositions => bindPositions;
    internal Quaternion[] BindRotations => bindRotations;
    internal Vector3[] BindScales => bindScales;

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

    /// <summary>The call-order cache of a state's clip, made on first use.</summary>
    public PathCache CacheFor(int stateId)
    {
        if (stateId >= pathCaches.Length)
        {
            Array.Resize(ref pathCaches, Math.Max(stateId + 1, pathCaches.Length * 2));
        }

        return pathCaches[stateId] ??= new PathCache();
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

        slot = Count;
        if (slot == transforms.Length)
        {
            var size = slot * 2;
            Array.Resize(ref transforms, size);
            Array.Resize(ref bindPositions, size);
            Array.Resize(ref bindRotations, size);
            Array.Resize(ref bindScales, size);
        }

        transforms[slot] = target;
        bindPositions[slot] = target.LocalPosition;
        bindRotations[slot] = target.LocalRotation;
        bindScales[slot] = target.LocalScale;
        Count = slot + 1;
        slots[path] = slot;
        return slot;
    }

    public Vector3 BindPosition(int slot) => bindPositions[slot];
    public Quaternion BindRotation(int slot) => bindRotations[slot];
    public Vector3 BindScale(int slot) => bindScales[slot];

    /// <summary>Writes a finished pose to the transforms that are still alive.</summary>
    public void Apply(Pose pose) => Apply(pose.Positions, pose.Rotations, pose.Scales);

    /// <summary>Writes the recorded pose, what a state without a pose function holds.</summary>
    public void ApplyBindPose() => Apply(bindPositions, bindRotations, bindScales);

    private void Apply(Vector3[] positions, Quaternion[] rotations, Vector3[] scales)
    {
        var count = Count;
        var all = transforms;
        for (var i = 0; i < count; i++)
        {
            var t = all[i];
            if (t.IsDestroyed)
            {
                continue;
            }

            // Unchanged values are not written, so still parts keep their transform version.
            ref readonly var p = ref positions[i];
            if (t.LocalPosition != p)
            {
                t.LocalPosition = p;
            }

            ref readonly var r = ref rotations[i];
            if (t.LocalRotation != r)
            {
                t.LocalRotation = r;
            }

            ref readonly var s = ref scales[i];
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
        Array.Clear(transforms, 0, Count);
        Count = 0;
        Generation++;
    }

    public void RestoreBindPose()
    {
        for (var i = 0; i < Count; i++)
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
