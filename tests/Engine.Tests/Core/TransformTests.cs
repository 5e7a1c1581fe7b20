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
            AssertClose(Vector3.One, child.Transform.LossyScale);
        }
        else
        {
            AssertClose(new Vector3(1, 2, 3), child.Transform.LocalPosition);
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

        AssertClose(new Vector3(6, 0, 0), a.Transform.Position);
        AssertClose(Vector3.UnitX, a.Transform.Forward);
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Equal(1, a.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(30, 45, 10);
        AssertClose(new Vector3(30, 45, 10), t.EulerAngles, 0.01f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
