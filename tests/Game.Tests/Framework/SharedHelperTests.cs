/*
 * Covers the small extension helpers used across the game: short amount texts, a turned point
 * around a pivot, layers set by name and colours parsed from text. Most of them are plain
 * calculations and run without a world. The layer test needs live game objects, so it makes and
 * disposes its own.
 */
using System.Numerics;
using Module.Utils;

namespace Clankyard.Game.Tests.Framework;

public class SharedHelperTests
{
    /// <summary>
    /// The unit is picked before rounding, so 999999 becomes 999.999K and reads 1000K, not 1M.
    /// Scaled values keep up to two decimals without trailing zeros, and T is the largest unit, so
    /// 2.5e15 reads 2500T.
    /// </summary>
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
    public void A_counter_counting_through_amounts_it_has_shown_before_makes_no_new_texts()
    {
        // Warm-up pass: it shows every amount once, so that the measured pass below can reuse the
        // texts. Both loops must visit the same amounts.
        for (var amount = 4000; amount < 6000; amount += 7)
        {
            amount.ToUiFormat();
        }

        // Same compares references, so two amounts that read alike must return one shared string,
        // not two equal ones.
        Assert.Same(5005.ToUiFormat(), 5009.ToUiFormat());
        // The counter belongs to this thread, so allocations by tests on other threads do not
        // disturb the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var amount = 4000; amount < 6000; amount += 7)
        {
            amount.ToUiFormat();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    // Sign 1 turns the direction a quarter turn from +X towards +Z about the vertical; -1 the other way.
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 2f, 1f, 0f, 0f, 2f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 2f, -1f, 0f, 0f, -2f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 1f, 1f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 1f, -1f, 1f, 0f, 0f)]
    // The distance to the point does not matter, only its direction from the pivot; the pivot is added back.
    [InlineData(13f, 5f, 3f, 3f, 5f, 3f, 4f, 1f, 3f, 5f, 7f)]
    // Height in the direction is kept: the turn is about the vertical only.
    [InlineData(3f, 4f, 0f, 0f, 0f, 0f, 5f, 1f, 0f, 4f, 3f)]
    // A direction too short to turn gives the pivot itself.
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 5f, 1f, 1f, 1f, 1f)]
    public void Perpendicular_point_is_the_direction_from_the_pivot_turned_by_sign_about_the_vertical_at_radius(
        float px, float py, float pz, float cx, float cy, float cz, float radius, float sign, float ex, float ey, float ez)
    {
        // For the pivot (3, 5, 3) case the offset (10, 0, 0) shrinks to length 1, turns to (0, 0,
        // 1), grows to radius 4 and is added to the pivot, giving (3, 5, 7).
        var point = new Vector3(px, py, pz).GetPerpendicularPoint(new Vector3(cx, cy, cz), radius, sign);

        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), point) < 1e-4f, $"expected ({ex}, {ey}, {ez}), got {point}");
    }

    [Fact]
    public void A_named_layer_is_set_on_the_whole_tree_and_an_unknown_name_changes_nothing()
    {
        // Must come before the game objects, which are created without being handed a world.
        using var world = new Clankyard.Engine.World(new Clankyard.Engine.WorldOptions());
        Clankyard.Engine.Physics.PhysicsLayers.SetName(7, "Robots");
        var root = new Clankyard.Engine.Core.GameObject("root");
        var child = new Clankyard.Engine.Core.GameObject("child", root.Transform);
        var grandchild = new Clankyard.Engine.Core.GameObject("grandchild", child.Transform);

        root.SetGameLayerRecursive("Robots");
        Assert.Equal(new[] { 7, 7, 7 }, new[] { root.Layer, child.Layer, grandchild.Layer });

        // The tree already has layer 7, so a fallback to some default layer would be noticed here.
        root.SetGameLayerRecursive("NoSuchLayer");
        Assert.Equal(new[] { 7, 7, 7 }, new[] { root.Layer, child.Layer, grandchild.Layer });
        Assert.True(world.Log.Contains(Clankyard.Engine.Platform.LogLevel.Error, "No layer is named 'NoSuchLayer'; root keeps its layer."));
    }

    [Fact]
    public void Html_colour_that_does_not_parse_is_all_zero()
    {
        Assert.Equal(new Clankyard.Engine.Rendering.Color(0, 0, 0, 0), "#zz".ToColor());
        // Null is passed as the receiver of an extension method, which is legal; it must give the
        // same result as unreadable text.
        Assert.Equal(new Clankyard.Engine.Rendering.Color(0, 0, 0, 0), ((string?)null).ToColor());
    }
}
