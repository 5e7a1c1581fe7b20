using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Animation;

/// <summary>
/// What a clip's pose function writes: local placements of named transforms under the animator's
/// object. Before each sample every known transform is back at its recorded pose, so a clip sets
/// only what it moves. Paths: "" is the animator's own object, "Body/Cannon" walks down, a plain
/// name is also found at any depth.
/// </summary>
public sealed class Pose
{
    private readonly PoseBindings bindings;
    private PathCache? cache;
    private int call;

    internal Vector3[] Positions = Array.Empty<Vector3>();
    internal Quaternion[] Rotations = Array.Empty<Quaternion>();
    internal Vector3[] Scales = Array.Empty<Vector3>();
    internal bool[] Written = Array.Empty<bool>();

    internal Pose(PoseBindings bindings)
    {
        this.bindings = bindings;
    }

    /// <summary>Whether the path names a transform that can be animated.</summary>
    public bool Has(string path) => bindings.SlotOf(path) >= 0;

    public void SetLocalPosition(string path, Vector3 position)
    {
        var slot = Slot(path);
        if (slot >= 0)
        {
            Positions[slot] = position;
            Written[slot] = true;
        }
    }

    public void SetLocalRotation(string path, Quaternion rotation)
    {
        var slot = Slot(path);
        if (slot >= 0)
        {
            Rotations[slot] = rotation;
            Written[slot] = true;
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public void SetLocalEuler(string path, Vector3 degrees) => SetLocalRotation(path, MathUtil.FromEulerDegrees(degrees));

    public void SetLocalScale(string path, Vector3 scale)
    {
        var slot = Slot(path);
        if (slot >= 0)
        {
            Scales[slot] = scale;
            Written[slot] = true;
        }
    }

    /// <summary>Moves a transform by <paramref name="offset"/> (local space) from its recorded position.</summary>
    public void Offset(string path, Vector3 offset)
    {
        var slot = Slot(path);
        if (slot >= 0)
        {
            Positions[slot] = bindings.BindPosition(slot) + offset;
            Written[slot] = true;
        }
    }

    /// <summary>Turns a transform by Euler degrees from its recorded rotation.</summary>
    public void Rotate(string path, Vector3 degrees)
    {
        var slot = Slot(path);
        if (slot >= 0)
        {
            Rotations[slot] = Quaternion.Concatenate(MathUtil.FromEulerDegrees(degrees), bindings.BindRotation(slot));
            Written[slot] = true;
        }
    }

    /// <summary>Turns a transform by <paramref name="rotation"/> from its recorded rotation.</summary>
    public void Rotate(string path, Quaternion rotation)
    {
        var slot = Slot(path);
        if (slot >= 0)
        {
            Rotations[slot] = Quaternion.Concatenate(rotation, bindings.BindRotation(slot));
            Written[slot] = true;
        }
    }

    /// <summary>Scales a transform by <paramref name="factor"/> from its recorded scale.</summary>
    public void Scale(string path, Vector3 factor)
    {
        var slot = Slot(path);
        if (slot >= 0)
        {
            Scales[slot] = bindings.BindScale(slot) * factor;
            Written[slot] = true;
        }
    }

    public void Scale(string path, float factor) => Scale(path, new Vector3(factor));

    public Vector3 BindPosition(string path)
    {
        var slot = bindings.SlotOf(path);
        return slot >= 0 ? bindings.BindPosition(slot) : Vector3.Zero;
    }

    public Quaternion BindRotation(string path)
    {
        var slot = bindings.SlotOf(path);
        return slot >= 0 ? bindings.BindRotation(slot) : Quaternion.Identity;
    }

    public Vector3 BindScale(string path)
    {
        var slot = bindings.SlotOf(path);
        return slot >= 0 ? bindings.BindScale(slot) : Vector3.One;
    }

    /// <summary>Back to the recorded pose, nothing written.</summary>
    internal void Reset()
    {
        Grow();
        var count = bindings.Count;
        bindings.CopyBindPose(Positions, Rotations, Scales);
        Written.AsSpan(0, count).Clear();
    }

    /// <summary>The paths of the sample that follows are found through <paramref name="paths"/>, by call order.</summary>
    internal void BeginSample(PathCache paths)
    {
        paths.Begin(bindings);
        cache = paths;
        call = 0;
    }

    internal void EndSample() => cache = null;

    /// <summary>Makes room for transforms found since the last sample, at their recorded pose.</summary>
    internal void Grow()
    {
        var count = bindings.Count;
        if (Positions.Length >= count)
        {
            return;
        }

        var old = Positions.Length;
        var size = Math.Max(count, old * 2);
        Array.Resize(ref Positions, size);
        Array.Resize(ref Rotations, size);
        Array.Resize(ref Scales, size);
        Array.Resize(ref Written, size);
        for (var i = old; i < count; i++)
        {
            Positions[i] = bindings.BindPosition(i);
            Rotations[i] = bindings.BindRotation(i);
            Scales[i] = bindings.BindScale(i);
        }
    }

    /// <summary>Blends toward <paramref name="other"/> by <paramref name="weight"/> where either was written.</summary>
    internal void BlendToward(Pose other, float weight, bool onlyWritten)
    {
        Grow();
        other.Grow();
        for (var i = 0; i < bindings.Count; i++)
        {
            if (onlyWritten && !other.Written[i])
            {
                continue;
            }

            Positions[i] = Vector3.Lerp(Positions[i], other.Positions[i], weight);
            Rotations[i] = Quaternion.Slerp(Rotations[i], other.Rotations[i], weight);
            Scales[i] = Vector3.Lerp(Scales[i], other.Scales[i], weight);
            Written[i] |= other.Written[i];
        }
    }

    private int Slot(string path)
    {
        var slot = cache != null ? cache.Resolve(call++, path, bindings) : bindings.SlotOf(path);
        if (slot >= 0 && slot >= Positions.Length)
        {
            Grow();
        }

        return slot;
    }
}
