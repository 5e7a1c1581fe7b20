/*
 * Checks when the canvas matches screen width (0) or height (1), and how the diagonal is computed.
 */
using BrumoGames.Modules.Utils;

namespace Clankyard.Game.Tests.Framework;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(1080, 2400, 6.7f, 0f)]
    [InlineData(1080, 2400, 5.0f, 0f)]
    [InlineData(2048, 1536, 9.7f, 1f)]
    [InlineData(1536, 2048, 9.7f, 1f)]
    [InlineData(2048, 1536, 6.5f, 0f)]
    [InlineData(0, 0, 0f, 0f)]
    public void Squarish_large_screens_match_height_and_the_rest_match_width(int width, int height, float inches, float match) =>
        Assert.Equal(match, CanvasScalerCustom.MatchFor(width, height, inches));

    /// <summary>
    /// The pixel diagonal of 1200 by 1600 is 2000, and 2000 / 200 gives 10 inches.
    /// </summary>
    [Fact]
    public void Diagonal_comes_from_pixels_and_density() =>
        Assert.Equal(10f, CanvasScalerCustom.DiagonalInches(1200, 1600, 200f), 3);
}
