/*
 * Checks that world placement worked out through a chain of parents stays right after moves,
 * turns, scales and changes of parent. Several tests read a value first and then change something
 * above it, because a result that was already worked out is the one that could go stale. Version
 * serves as the marker for this: it must differ after a change that affects the transform, and
 * stay equal after one that does not. AssertClose compares vectors within a tolerance, as
 * rotations bring rounding.
 */
using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Tests.Core;

public class TransformTests : TestWorld
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_or_local_placement(bool worldPositionStays)
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(1, 2, 3), child.Transform.Position);
            // The parent's scale is 2, so the child's local scale has to become 0.5 for its world
            // scale to remain 1.
            AssertClose(Vector3.One, child.Transform.LossyScale);
        }
        else
        {
            AssertClose(new Vector3(1, 2, 3), child.Transform.LocalPosition);
            // Worked through: (1, 2, 3) doubled is (2, 4, 6), the 90 degree turn makes it (6, 4,
            // -2), and the parent's position brings it to (16, 4, -2).
            AssertClose(parent.Transform.TransformPoint(new Vector3(1, 2, 3)), child.Transform.Position);
        }
    }

    [Fact]
    public void World_placement_follows_parent_and_sibling_order_is_kept()
    {
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        a.Transform.LocalPosition = new Vector3(0, 0, 1);

        parent.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        parent.Transform.Position = new Vector3(5, 0, 0);

        // The turn carries the local z offset of 1 onto the x axis, and the parent adds 5.
        AssertClose(new Vector3(6, 0, 0), a.Transform.Position);
        AssertClose(Vector3.UnitX, a.Transform.Forward);
        // b was added second and sat at index 1; moving it to the front pushes a from 0 to 1.
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Equal(1, a.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_version_read_anywhere_in_a_tree_goes_stale_with_every_later_change_above_it()
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid", root).Transform;
        var leaf = new GameObject("leaf", mid).Transform;
        var other = new GameObject("other").Transform;
        // This child is not read, so the subtree under other holds an unread transform when mid
        // joins it later.
        new GameObject("other child", other);

        // Changes nobody reads in between, then a read, then more changes above the reader.
        root.Position = new Vector3(1, 0, 0);
        mid.LocalPosition = new Vector3(0, 1, 0);
        root.Position = new Vector3(2, 0, 0);
        var seen = leaf.Version;
        AssertClose(new Vector3(2, 1, 0), leaf.Position);
        // Each pass changes the root and then mid, and reads Version after each change so that the
        // next comparison starts from a fresh value. In the first pass mid is turned by 0 degrees,
        // and that too must give a new version.
        for (var i = 0; i < 3; i++)
        {
            root.Position += Vector3.UnitZ;
            Assert.NotEqual(seen, leaf.Version);
            seen = leaf.Version;
            mid.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 90 * i, 0));
            Assert.NotEqual(seen, leaf.Version);
            seen = leaf.Version;
        }

        // Three steps along z bring the root to (2, 0, 3). The leaf sits at mid's origin, so mid's
        // turns do not move it.
        AssertClose(new Vector3(2, 1, 3), leaf.TransformPoint(Vector3.Zero));

        // Moved under a parent whose own subtree has gone unread, it still hears that parent's changes.
        other.Position = new Vector3(0, 5, 0);
        // mid keeps its local (0, 1, 0), so the leaf is at y 6 under other, and at 7 once other
        // rises to 6.
        mid.SetParent(other, worldPositionStays: false);
        seen = leaf.Version;
        other.Position = new Vector3(0, 6, 0);
        Assert.NotEqual(seen, leaf.Version);
        AssertClose(new Vector3(0, 7, 0), leaf.TransformPoint(Vector3.Zero));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_move_after_a_turn_or_a_scale_places_points_with_both(bool turn, bool scale)
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 0, 0);
        // Reading a point here means the turn, scale and move below must replace a result that was
        // already worked out.
        AssertClose(new Vector3(1, 0, 1), t.TransformPoint(Vector3.UnitZ));

        if (turn)
        {
            t.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        }

        if (scale)
        {
            t.LocalScale = new Vector3(3, 3, 3);
        }

        t.Position = new Vector3(0, 2, 0);
        // The position is neither turned nor scaled, just the point is: a turn gives (1, 2, 0),
        // and a scale of 3 gives (0, 2, 3).
        var expected = new Vector3(0, 2, 0) + (turn ? Vector3.UnitX : Vector3.UnitZ) * (scale ? 3 : 1);
        AssertClose(expected, t.TransformPoint(Vector3.UnitZ));
    }

    [Fact]
    public void A_change_reaches_children_read_before_it_and_leaves_a_child_moved_elsewhere_alone()
    {
        var parent = new GameObject("parent").Transform;
        var a = new GameObject("a", parent).Transform;
        var b = new GameObject("b", parent).Transform;
        var other = new GameObject("other").Transform;

        // Read, changed on its own, read again: the parent's next change still makes it stale.
        _ = a.Version;
        a.LocalPosition = Vector3.UnitX;
        var seenA = a.Version;
        var seenB = b.Version;
        parent.Position = new Vector3(0, 1, 0);
        Assert.NotEqual(seenA, a.Version);
        Assert.NotEqual(seenB, b.Version);
        AssertClose(new Vector3(1, 1, 0), a.Position);

        // Once moved under another parent, the old one's changes are no longer its own.
        _ = a.Version;
        _ = b.Version;
        // SetParent without a flag keeps the world position, so a's local position becomes (1, 1,
        // 0) under other, which is at the origin.
        a.SetParent(other);
        seenA = a.Version;
        seenB = b.Version;
        parent.Position = new Vector3(0, 2, 0);
        Assert.Equal(seenA, a.Version);
        Assert.NotEqual(seenB, b.Version);
        other.Position = new Vector3(0, 0, 3);
        Assert.NotEqual(seenA, a.Version);
        // Moving other by 3 along z adds to the kept (1, 1, 0). Had the old local position been
        // kept, the result would be (1, 0, 3).
        AssertClose(new Vector3(1, 1, 3), a.Position);
    }

    [Fact]
    public void A_world_rotation_read_once_follows_every_later_turn_above_it_and_a_new_parent()
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid", root).Transform;
        var leaf = new GameObject("leaf", mid).Transform;
        var other = new GameObject("other").Transform;
        leaf.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 10, 0));
        AssertClose(new Vector3(0, 10, 0), leaf.EulerAngles, 0.01f);

        // Turns nobody reads in between, then turns after a read, at each level above the leaf.
        root.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 20, 0));
        mid.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 30, 0));
        // Turns about one axis add up along the chain: 20 + 30 + 10 is 60, and 40 + 30 + 10 is 80
        // after the root's next turn.
        AssertClose(new Vector3(0, 60, 0), leaf.EulerAngles, 0.01f);
        root.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 40, 0));
        AssertClose(new Vector3(0, 80, 0), leaf.EulerAngles, 0.01f);
        // This sets mid's world rotation, so the root's 40 no longer adds to it: mid's local turn
        // becomes 5, and the leaf is at 45 + 10.
        mid.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 45, 0));
        AssertClose(new Vector3(0, 55, 0), leaf.EulerAngles, 0.01f);

        // Setting a world rotation under a turned parent lands there, and a new parent carries it.
        leaf.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        AssertClose(new Vector3(0, 90, 0), leaf.EulerAngles, 0.01f);
        other.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, -30, 0));
        // The local turns are kept: mid has 5 and the leaf 45, so under a parent at -30 the leaf
        // ends at 20.
        mid.SetParent(other, worldPositionStays: false);
        AssertClose(new Vector3(0, 20, 0), leaf.EulerAngles, 0.01f);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var t = new GameObject("t").Transform;
        // Three different angles, none of them zero, so swapped axes or a wrong order of turns
        // would show.
        t.EulerAngles = new Vector3(30, 45, 10);
        AssertClose(new Vector3(30, 45, 10), t.EulerAngles, 0.01f);
    }

    /// <summary>
    /// Measures the distance between the two points, not each component, and puts both in the
    /// message because Assert.True alone would not show them.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
