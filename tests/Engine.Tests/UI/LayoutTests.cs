/*
 * Checks the rects that anchors, pivots, canvas scaling and layout groups produce. A test sets up
 * RectTransforms, calls Ui.Layout directly instead of stepping frames, and then compares world
 * rects in canvas units, with the origin at the lower left and y growing upwards. Layout has to be
 * called again after a property changes, before the new rects are read. The reference canvas is
 * 1080 by 1920, and many expected values are written as sums from its top edge.
 */
using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Engine.Tests.UI;

public class LayoutTests : UiTestBase
{
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    public void Anchors_and_pivot_place_elements_the_same_in_canvas_units_at_any_portrait_size(int width, int height, float scale)
    {
        SetScreen(width, height);
        // With no pivot given, the anchor serves as pivot. The rect's top right corner is
        // therefore at (1080 - 20, 1920 - 30) = (1060, 1890).
        var topRight = RectTransform.Create("Top Right", Canvas.RectTransform).Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -30));
        // The pivot is at the middle of the bottom edge, so the rect starts 50 above the canvas
        // centre, at y 960 + 50 = 1010, and is centred on x 540.
        var centred = RectTransform.Create("Centre", Canvas.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120), new Vector2(0, 50), new Vector2(0.5f, 0f));
        var bar = RectTransform.Create("Bottom Bar", Canvas.RectTransform);
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // With the anchors spread over the full width, the size is added to that width: 1080 - 80
        // leaves 1000, or 40 free on each side. The height has no spread, so 300 is taken as it
        // is.
        bar.SizeDelta = new Vector2(-80, 300);
        bar.AnchoredPosition = new Vector2(0, 40);

        Ui.Layout();

        Assert.Equal(scale, Canvas.ScaleFactor, 3);
        AssertRect(new Rect(860, 1790, 200, 100), topRight.WorldRect);
        AssertRect(new Rect(390, 1010, 300, 120), centred.WorldRect);
        AssertRect(new Rect(40, 40, 1000, 300), bar.WorldRect);
        var screenCorner = Canvas.CanvasToScreen(topRight.WorldRect.Max);
        // Canvas units stay the same at both screen sizes; only the step to pixels applies the
        // scale.
        Assert.Equal(new Vector2(1060, 1890) * scale, screenCorner);
    }

    [Fact]
    public void A_wider_window_keeps_the_width_and_shows_less_height_when_matching_width()
    {
        SetScreen(1200, 1920);
        var top = RectTransform.Create("Top", Canvas.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(100, 100), Vector2.Zero);
        Ui.Layout();

        // Matching the width keeps it at 1080 units, so the scale is 1200 / 1080 and the height
        // shrinks to 1920 * 1080 / 1200 = 1728 units.
        Assert.Equal(1200f / 1080f, Canvas.ScaleFactor, 4);
        Assert.Equal(1080f, Canvas.Size.X, 2);
        Assert.Equal(1920f * 1080f / 1200f, top.WorldRect.YMax, 1);

        // 1 matches the height instead. The screen is as high as the reference, so the scale
        // becomes 1 and the top is back at 1920.
        Canvas.MatchWidthOrHeight = 1f;
        Ui.Layout();
        Assert.Equal(1f, Canvas.ScaleFactor, 4);
        Assert.Equal(1920f, top.WorldRect.YMax, 1);
    }

    [Fact]
    public void Children_follow_their_parents_rect_and_scale()
    {
        var panel = RectTransform.Create("Panel", Canvas.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200), Vector2.Zero);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        // The inset of 10 is in the panel's own units. The child is 380 by 180 there, and the
        // panel's scale of 2 makes that 760 by 360 in the world, set in by 20.
        var child = RectTransform.Create("Child", panel).Stretch(10, 10, 10, 10);
        Ui.Layout();

        AssertRect(new Rect(140, 760, 800, 400), panel.WorldRect);
        AssertRect(new Rect(160, 780, 760, 360), child.WorldRect);
        // Rect is the local size, before the parent's scale is applied.
        Assert.Equal(new Vector2(380, 180), child.Rect.Size);
    }

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_and_can_fit_its_content()
    {
        var column = RectTransform.Create("Column", Canvas.RectTransform).Place(new Vector2(0, 1), new Vector2(300, 100), Vector2.Zero, new Vector2(0, 1));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectPadding(5, 5, 20, 20);
        // Lets the content set the height, so the 100 given above gives way to 150.
        group.FitContent = true;
        var rows = new RectTransform[3];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = RectTransform.Create($"Row {i}", column);
            rows[i].SizeDelta = new Vector2(100, 50);
        }

        // An inactive row takes up neither height nor spacing, so row 2 moves up to directly below
        // row 0.
        rows[1].GameObject.SetActive(false);
        Ui.Layout();

        Assert.Equal(20 + 50 + 10 + 50 + 20, column.WorldRect.Height, 2);
        AssertRect(new Rect(5, 1920 - 20 - 50, 100, 50), rows[0].WorldRect);
        // Row 2's lower edge is at 1920 - 130 = 1790: the padding, two rows and a single gap below
        // the top.
        AssertRect(new Rect(5, 1920 - 20 - 50 - 10 - 50, 100, 50), rows[2].WorldRect);
    }

    [Fact]
    public void Horizontal_group_can_share_its_width_between_children()
    {
        var row = RectTransform.Create("Row", Canvas.RectTransform).Place(Vector2.Zero, new Vector2(620, 100), Vector2.Zero, Vector2.Zero);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ControlChildWidth = true;
        // Shares out what the spacing leaves: (620 - 10) / 2 = 305 for each child, so the second
        // starts at 305 + 10 = 315.
        group.ChildForceExpandWidth = true;
        var a = RectTransform.Create("A", row);
        var b = RectTransform.Create("B", row);
        Ui.Layout();

        AssertRect(new Rect(0, 0, 305, 100), a.WorldRect);
        AssertRect(new Rect(315, 0, 305, 100), b.WorldRect);
    }

    [Fact]
    public void Grid_fills_rows_left_to_right_with_as_many_columns_as_fit()
    {
        var grid = RectTransform.Create("Grid", Canvas.RectTransform).Place(new Vector2(0, 1), new Vector2(650, 1000), Vector2.Zero, new Vector2(0, 1));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Three columns need 3 * 200 + 2 * 20 = 640, which fits in 650; a fourth would need 860.
        layout.CellSize = new Vector2(200, 200);
        layout.Spacing = new Vector2(20, 20);
        var cells = new RectTransform[5];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = RectTransform.Create($"Cell {i}", grid);
        }

        Ui.Layout();

        Assert.Equal(new Vector2(0, 1720), cells[0].WorldRect.Min);
        Assert.Equal(new Vector2(440, 1720), cells[2].WorldRect.Min);
        // The fourth cell opens the second row, one cell and one gap lower: 1720 - 220 = 1500.
        Assert.Equal(new Vector2(0, 1500), cells[3].WorldRect.Min);
    }

    /// <summary>
    /// Compares field by field to two decimals, since scaling and anchor arithmetic can leave small
    /// float errors that an exact Rect comparison would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
