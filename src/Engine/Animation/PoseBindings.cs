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
    // Each transform with its recorded pose side by side: holding that pose reads one array.
    private BoundTransform[] bound = new BoundTransform[8];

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
        if (slot == bound.Length)
        {
            Array.Resize(ref bound, slot * 2);
        }

        bound[slot] = new BoundTransform(target, target.LocalPosition, target.LocalRotation, target.LocalScale);
        Count = slot + 1;
        slots[path] = slot;
        return slot;
    }

    public Vector3 BindPosition(int slot) => bound[slot].Position;
    public Quaternion BindRotation(int slot) => bound[slot].Rotation;
    public Vector3 BindScale(int slot) => bound[slot].Scale;

    /// <summary>Copies the recorded pose of every transform into a pose's arrays.</summary>
    public void CopyBindPose(Vector3[] positions, Quaternion[] rotations, Vector3[] scales)
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var b = ref bound[i];
            positions[i] = b.Position;
            rotations[i] = b.Rotation;
            scales[i] = b.Scale;
        }
    }

    /// <summary>Writes a finished pose to the transforms that are still alive.</summary>
    public void Apply(Pose pose)
    {
        var positions = pose.Positions;
        var rotations = pose.Rotations;
        var scales = pose.Scales;
        for (var i = 0; i < Count; i++)
        {
            Write(bound[i].Transform, positions[i], rotations[i], scales[i]);
        }
    }

    /// <summary>Writes the recorded pose, what a state without a pose function holds.</summary>
    public void ApplyBindPose()
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var b = ref bound[i];
            Write(b.Transform, b.Position, b.Rotation, b.Scale);
        }
    }

    private static void Write(Transform t, in Vector3 p, in Quaternion r, in Vector3 s)
    {
        if (t.IsDestroyed)
        {
            return;
        }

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

    /// <summary>Forgets every transform; they are found again by the next sample.</summary>
    public void Clear()
    {
        slots.Clear();
        slotsByReference.Clear();
        Array.Clear(bound, 0, Count);
        Count = 0;
        Generation++;
    }

    public void RestoreBindPose()
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var b = ref bound[i];
            var t = b.Transform;
            if (!t.IsDestroyed)
            {
                t.LocalPosition = b.Position;
                t.LocalRotation = b.Rotation;
                t.LocalScale = b.Scale;
            }
        }
    }
}
