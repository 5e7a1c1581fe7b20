using System.Numerics;
using Module.Utils;

namespace Clankyard.Game.Tests.Framework;

public class SharedHelperTests
{
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(1234567f, "1.23M")]
    [InlineData(2000000f, "2M")]
    [InlineData(999999f, "1000K")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0f, "0")]
    [InlineData(12.7f, "13")]
    [InlineData(3e12f, "3T")]
    [InlineData(-5f, "-5")]
    [InlineData(2.5e15f, "2500T")]
    public void Amounts_read_as_short_texts(float value, string expected) => Assert.Equal(expected, value.ToUiFormat());

    [Fact]
    public void Perpendicular_point_turns_about_the_vertical_and_a_tiny_direction_gives_the_pivot()
    {
        var point = new Vector3(1, 0, 0).GetPerpendicularPoint(Vector3.Zero, 2f, 1f);
        Assert.True(Vector3.Distance(point, Vector3.Zero) - 2f < 1e-4f);
        Assert.True(MathF.Abs(point.Y) < 1e-4f && MathF.Abs(point.X) < 1e-4f);
        Assert.Equal(Vector3.One, Vector3.One.GetPerpendicularPoint(Vector3.One, 5f, 1f));
    }

    [Fact]
    public void A_named_layer_is_set_on_the_whole_tree_and_an_unknown_name_changes_nothing()
    {
        using var world = new Clankyard.Engine.World(new Clankyard.Engine.WorldOptions());
        Clankyard.Engine.Physics.PhysicsLayers.SetName(7, "Robots");
        var root = new Clankyard.Engine.Core.GameObject("root");
        var child = new Clankyard.Engine.Core.GameObject("child", root.Transform);
        var grandchild = new Clankyard.Engine.Core.GameObject("grandchild", child.Transform);

        root.SetGameLayerRecursive("Robots");
        Assert.Equal(new[] { 7, 7, 7 }, new[] { root.Layer, child.Layer, grandchild.Layer });

        root.SetGameLayerRecursive("NoSuchLayer");
        Assert.Equal(new[] { 7, 7, 7 }, new[] { root.Layer, child.Layer, grandchild.Layer });
        Assert.True(world.Log.Contains(Clankyard.Engine.Platform.LogLevel.Error, "No layer is named 'NoSuchLayer'; root keeps its layer."));
    }

    [Fact]
    public void Html_colour_that_does_not_parse_is_all_zero()
    {
        Assert.Equal(new Clankyard.Engine.Rendering.Color(0, 0, 0, 0), "#zz".ToColor());
        Assert.Equal(new Clankyard.Engine.Rendering.Color(0, 0, 0, 0), ((string?)null).ToColor());
    }
}
