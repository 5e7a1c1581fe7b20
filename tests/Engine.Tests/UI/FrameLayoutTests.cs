/*
 * Checks when layout runs within a frame: a rect changed from Update or between frames must be
 * laid out when it is next read or drawn. The first test moves a box from inside Update by way of
 * a helper component, with rendering on and off. The second changes a position, a row size and the
 * screen size between two frames, then reads the results through the canvas, the draw list, a
 * raycast and a layout group.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

namespace Clankyard.Engine.Tests.UI;

public class FrameLayoutTests : UiTestBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rect_moved_in_Update_is_laid_out_before_the_next_Update_and_drawn_where_it_moved(bool rendering)
    {
        // With rendering off there is no drawing to rely on, so the box must still be placed in
        // time for the next Update.
        World.Loop.Rendering = rendering;
        var box = Box("Box", new Vector2(100, 100), new Vector2(50, 50));
        var mover = box.GameObject.AddComponent<Mover>();
        Frames(1);

        // Taken up by Mover in the next Update, which records the old centre before it moves the
        // box. The new centre is therefore first recorded one frame later.
        mover.MoveTo = new Vector2(300, 100);
        Frames(1);
        if (rendering)
        {
            // Drawn this frame: the late pass already placed it.
            Assert.Equal(new Vector2(300, 100), box.RectTransform.WorldRect.Center);
            Assert.Contains(Ui.DrawList, d => d.Graphic == box && d.Rect.Center == new Vector2(300, 100));
        }

        Frames(1);
        Assert.Equal(new Vector2(300, 100), mover.SeenInUpdate);
        Assert.Equal("Box", HitName(new Vector2(300, 100)));
    }

    [Fact]
    public void Without_a_press_every_laid_out_value_read_after_a_frame_is_current()
    {
        var box = Box("Box", new Vector2(100, 100), new Vector2(50, 50));
        var column = RectTransform.Create("Column", Canvas.RectTransform).Place(new Vector2(0, 1), new Vector2(300, 100), Vector2.Zero, new Vector2(0, 1));
        column.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        var rows = new[] { RectTransform.Create("Row 0", column), RectTransform.Create("Row 1", column) };
        rows[1].SizeDelta = new Vector2(100, 50);
        Frames(1);

        box.RectTransform.AnchoredPosition = new Vector2(300, 200);
        rows[0].SizeDelta = new Vector2(100, 80);
        SetScreen(540, 960);
        Frames(1);

        Assert.Equal(0.5f, Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(300, 200), box.RectTransform.WorldRect.Center);
        Assert.Contains(Ui.DrawList, d => d.Graphic == box && d.Rect.Center == new Vector2(300, 200));
        // Raycast takes screen pixels. At a scale of 0.5 the box's centre (300, 200) lies at pixel
        // (150, 100).
        Assert.Same(box, Ui.Raycast(new Vector2(150, 100)));
        Assert.Same(Canvas, box.RectTransform.Canvas);

        // A group places its children: their anchored positions are its output, read laid out too.
        Assert.Equal(-(80 + 10 + 50 * 0.5f), rows[1].AnchoredPosition.Y, 3);
    }

    public sealed class Mover : Behaviour
    {
        /// <summary>
        /// A request for one move: Update clears it once it is carried out, and null means stay
        /// put.
        /// </summary>
        public Vector2? MoveTo { get; set; }

        public Vector2 SeenInUpdate { get; private set; }

        protected override void Update()
        {
            var rect = GameObject.GetComponent<RectTransform>()!;
            // Read before the move, so it shows what the layout had produced by the start of this
            // Update.
            SeenInUpdate = rect.WorldRect.Center;
            if (MoveTo is { } to)
            {
                rect.AnchoredPosition = to;
                MoveTo = null;
            }
        }
    }
}
