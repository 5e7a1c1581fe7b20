using System.Numerics;

namespace Clankyard.Engine.Core;

/// <summary>
/// Placement of an object in a tree: local position, rotation and scale relative to the parent.
/// Y is up and +Z is forward.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    // The local matrix is kept apart, so a move above this transform costs one multiply here.
    private Matrix4x4 localMatrix = Matrix4x4.Identity;
    private bool localDirty = true;

    // Scale times rotation, the local matrix's first product, kept for moves that neither turn nor scale.
    private Matrix4x4 scaleRotation = Matrix4x4.Identity;
    private bool scaleRotationDirty = true;

    // The inverse of the world matrix, kept for placing children in world space.
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool inverseDirty = true;

    // The world rotation, kept like the matrix: a chain of parents is walked only after a change.
    private Quaternion worldRotation = Quaternion.Identity;
    private bool rotationDirty = true;
    private int version;

    // Set when this transform and its whole subtree were bumped and nothing read any of their
    // versions or world matrices since: a further change then needs no walk down the subtree,
    // because no reader holds a version that would go stale. Reading clears it here and above.
    private bool unread;

    // The children read since their last change, so a change walks only those and not every child:
    // the others are unread, which already stands for their whole subtree. Linked through the
    // children themselves, so a read never allocates.
    private Transform? firstRead;
    private Transform? nextRead;
    private bool inReadChildren;

    /// <summary>Bumped on every change of this transform or an ancestor; drawing and physics cache by it.</summary>
    public int Version
    {
        get
        {
            if (unread)
            {
                MarkRead();
            }

            return version;
        }
    }

    public Transform? Parent { get; private set; }

    /// <summary>Bumped whenever any transform changes parent; caches of what lies above an object compare it.</summary>
    internal static int ParentChanges { get; private set; }

    /// <summary>Bumped whenever the version of a <see cref="Watched"/> transform moves on, so physics need not poll its still colliders.</summary>
    /// <remarks>Worlds on other threads (tests) share it; an increment is never lost, so no change can go unseen.</remarks>
    internal static int WatchedChanges => watchedChanges;

    private static int watchedChanges;

    /// <summary>Set once something caches by this transform's version and wants <see cref="WatchedChanges"/> to tell it of a change.</summary>
    internal bool Watched;
    public int ChildCount => children.Count;
    public Transform Root => Parent == null ? this : Parent.Root;

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so objects parented here mid-play grow no list.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            localDirty = true;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            localDirty = true;
            scaleRotationDirty = true;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            localDirty = true;
            scaleRotationDirty = true;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch X, yaw Y, roll Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorldMatrix);
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = Vector3.Transform(value, Parent.WorldToLocalMatrix);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null)
            {
                return localRotation;
            }

            if (unread)
            {
                MarkRead();
            }

            if (rotationDirty)
            {
                worldRotation = Quaternion.Concatenate(localRotation, Parent.Rotation);
                rotationDirty = false;
            }

            return worldRotation;
        }

        set => LocalRotation = Parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (unread)
            {
                MarkRead();
            }

            if (worldDirty)
            {
                if (localDirty)
                {
                    if (scaleRotationDirty)
                    {
                        scaleRotation = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
                        scaleRotationDirty = false;
                    }

                    localMatrix = scaleRotation * Matrix4x4.CreateTranslation(localPosition);
                    localDirty = false;
                }

                localToWorld = Parent == null ? localMatrix : localMatrix * Parent.LocalToWorldMatrix;
                worldDirty = false;
            }

            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = LocalToWorldMatrix;
            if (inverseDirty)
            {
                Matrix4x4.Invert(world, out worldToLocal);
                inverseDirty = false;
            }

            return worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localDirty = true;
        LocalRotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Concatenate(MathUtil.FromEulerDegrees(eulerDegrees), localRotation);

    /// <summary>Turns so that forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        Rotation = MathUtil.LookRotation(direction, up);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null makes it a scene root).
    /// With <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local one.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent {Name} under its own child {parent!.Name}.");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        if (Parent != null)
        {
            Parent.children.Remove(this);
            LeaveReadChildren();
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }

        Parent = parent;
        ParentChanges++;
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
            localDirty = true;
            scaleRotationDirty = true;
        }

        MarkDirty();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>
    /// A fresh object's transform goes under <paramref name="parent"/> at its local placement: what
    /// <see cref="SetParent"/> does for it, without looking for it among the scene's roots (it
    /// never was one) or for a cycle (it has no children).
    /// </summary>
    internal void AttachAsNewChild(Transform parent)
    {
        Parent = parent;
        ParentChanges++;
        parent.children.Add(this);
        MarkDirty();
        GameObject.OnHierarchyActiveMaybeChanged(false);
    }

    public int GetSiblingIndex()
    {
        if (Parent != null)
        {
            return Parent.children.IndexOf(this);
        }

        return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            BumpVersion();
            return;
        }

        Parent.children.Remove(this);
        index = Math.Clamp(index, 0, Parent.children.Count);
        Parent.children.Insert(index, this);
        BumpVersion();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name; a path like "Body/Cannon" walks level by level.</summary>
    public Transform? Find(string path)
    {
        // Walked segment by segment over the path itself: animators look paths up again after every rebind.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            for (var i = 0; i < current.children.Count; i++)
            {
                if (part.SequenceEqual(current.children[i].Name))
                {
                    next = current.children[i];
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Finds a descendant with this name at any depth, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Name == name)
            {
                return child;
            }

            var deeper = child.FindDeep(name);
            if (deeper != null)
            {
                return deeper;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            LeaveReadChildren();
        }

        Parent = null;
        ParentChanges++;
    }

    internal List<Transform> ChildList => children;

    private void MarkDirty()
    {
        if (unread)
        {
            return;
        }

        BumpVersion();
        worldDirty = true;
        rotationDirty = true;
        inverseDirty = true;
        unread = true;
        var child = firstRead;
        firstRead = null;
        while (child != null)
        {
            var next = child.nextRead;
            child.nextRead = null;
            child.inReadChildren = false;

            // A child changed on its own since it was read is unread again, and dirty already.
            if (!child.unread)
            {
                child.MarkDirty();
            }

            child = next;
        }
    }

    private void LeaveReadChildren()
    {
        if (!inReadChildren)
        {
            return;
        }

        ref var link = ref Parent!.firstRead;
        while (link != this)
        {
            link = ref link!.nextRead;
        }

        link = nextRead;
        nextRead = null;
        inReadChildren = false;
    }

    private void BumpVersion()
    {
        version++;
        if (Watched)
        {
            Interlocked.Increment(ref watchedChanges);
        }
    }

    /// <summary>Someone may now hold this version: this and every ancestor leave the unread state.</summary>
    private void MarkRead()
    {
        for (var t = this; t != null && t.unread; t = t.Parent)
        {
            t.unread = false;
            if (t.Parent != null && !t.inReadChildren)
            {
                t.inReadChildren = true;
                t.nextRead = t.Parent.firstRead;
                t.Parent.firstRead = t;
            }
        }
    }
}
