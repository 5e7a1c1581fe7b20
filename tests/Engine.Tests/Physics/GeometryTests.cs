/*
 * Compares the fast deepest-point routine for a segment near a box with the plain search,
 * demanding equal results rather than close ones. Named segments pin down when the short cut
 * applies, and a seeded random run then covers many shapes. In both, FirstEndNoFarther says
 * whether the short cut is taken, while SearchDeepestPoint supplies the reference answer.
 */
using System.Numerics;
using Clankyard.Engine.Physics;

namespace Clankyard.Engine.Tests.Physics;

public class GeometryTests
{
    /// <summary>
    /// The last column is the expected FirstEndNoFarther result. Standing on the ground, the first
    /// end is 0.996 above the top face and the second 2.196, so it is true; under the roof the
    /// second end is the nearer one, so it is false.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, bool> Segments => new()
    {
        // Where the search only ever keeps the first third, the short cut must give its exact point.
        { "standing on the ground", new(3, 1.496f, -7), new(3, 2.696f, -7), new(60, 0.5f, 60), true },
        { "beside a wall, both ends within its height", new(-2.2f, -0.4f, 0.3f), new(-2.2f, 0.8f, 0.3f), new(1, 2, 30), true },
        { "beside a crate, through its middle height", new(-1.88f, -0.75f, -0.05f), new(-1.88f, 2.15f, -0.05f), new(1.05f, 1.05f, 1.05f), true },
        { "leaning away from the ground", new(0, 1.2f, 0), new(0.6f, 2.3f, -0.4f), new(60, 0.5f, 60), true },
        { "first end just inside a face", new(0, 0.49f, 0), new(0, 1.7f, 0), new(5, 0.5f, 5), true },

        // The rest still takes the search.
        { "hanging under a roof", new(0, -2.2f, 0), new(0, -1f, 0), new(4, 0.5f, 4), false },
        { "through the inside of a box", new(0.2f, -1.2f, 0.1f), new(0.2f, 1.7f, 0.1f), new(2.7f, 1.5f, 0.7f), false },
        { "tilted toward a wall", new(-2.5f, 0, 0), new(-1.8f, 1.2f, 0), new(1, 2, 30), false },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_deepest_point_matches_the_search_and_skips_it_where_it_would_keep_the_first_third(
        string name, Vector3 l0, Vector3 l1, Vector3 halfExtents, bool shortCut)
    {
        // In floats l0 + (l1 - l0) can differ from l1 in the last bits, and that rebuilt end is
        // the one tested here.
        Assert.True(shortCut == Geometry.FirstEndNoFarther(l0, l0 + (l1 - l0), halfExtents), name);
        Assert.Equal(Geometry.SearchDeepestPoint(l0, l1, halfExtents), Geometry.DeepestPointOfSegment(l0, l1, halfExtents));
    }

    [Fact]
    public void The_deepest_point_matches_the_search_bit_for_bit_for_many_segments_near_boxes()
    {
        // The fixed seed repeats the same cases on each run, so a reported case number can be
        // replayed.
        var random = new Random(5);
        float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        var shortCuts = 0;
        for (var i = 0; i < 20000; i++)
        {
            var halfExtents = new Vector3(0.2f + MathF.Abs(Next(3)), 0.2f + MathF.Abs(Next(3)), 0.2f + MathF.Abs(Next(3)));
            var l0 = new Vector3(Next(5), Next(5), Next(5));

            // Mostly upright, as capsules stand, with some leaning and some tiny rounding offsets.
            var d = (i % 3) switch
            {
                0 => new Vector3(0, 0.5f + MathF.Abs(Next(3)), 0),
                1 => new Vector3(Next(1e-6f), 0.5f + MathF.Abs(Next(3)), Next(1e-6f)),
                _ => new Vector3(Next(2), Next(3), Next(2)),
            };
            var l1 = l0 + d;
            // Skips segments shorter than about 1e-6, which have no usable direction.
            if ((l1 - l0).LengthSquared() < 1e-12f)
            {
                continue;
            }

            var expected = Geometry.SearchDeepestPoint(l0, l1, halfExtents);
            var actual = Geometry.DeepestPointOfSegment(l0, l1, halfExtents);
            // Exact equality on purpose: a tolerance would hide a short cut that lands on a
            // slightly different point.
            Assert.True(expected == actual, $"case {i}: {l0} to {l1} in {halfExtents}: {actual} instead of {expected}");
            shortCuts += Geometry.FirstEndNoFarther(l0, l0 + (l1 - l0), halfExtents) ? 1 : 0;
        }

        // Without this count the test could pass with the short cut never taken, comparing the
        // search with itself.
        Assert.True(shortCuts > 2000, $"only {shortCuts} short cuts");
    }
}
