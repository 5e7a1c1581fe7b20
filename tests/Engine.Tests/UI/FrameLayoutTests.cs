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
        World.Loop.Rendering = rendering;
        var box = Box("Box", new Vector2(100, 100), new Vector2(50, 50));
        var mover = box.GameObject.AddComponent<Mover>();
        Frames(1);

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

    public sealed class Mover : Behaviour
    {
        public Vector2? MoveTo { get; set; }

        public Vector2 SeenInUpdate { get; private set; }

        protected override void Update()
        {
            var rect = GameObject.GetComponent<RectTransform>()!;
            SeenInUpdate = rect.WorldRect.Center;
            if (MoveTo is { } to)
            {
                rect.AnchoredPosition = to;
                MoveTo = null;
            }
        }
    }
}
