/*
 * Runs a ScrollRect headlessly with scripted pointer input and checks how its content moves. Build
 * makes a masked view holding a tall list of buttons, and each test calls it first because the
 * fields are filled there. Gestures are queued for coming frames through Script and take effect
 * only as Frames steps the world, so the assertions follow enough frames to play them. Points are
 * given in canvas units and turned into screen points by ToScreen.
 */
using System.Numerics;
using Clankyard.Engine.UI;

namespace Clankyard.Engine.Tests.UI;

public class ScrollRectTests : UiTestBase
{
    private readonly List<string> clicks = new();
    private ScrollRect scroll = null!;
    private RectTransform content = null!;

    /// <summary>
    /// The list moves with the pointer, so item 2 stays under it from press to release: both points
    /// lie 500 below the content's top, and item 2 covers 400 to 580. Only the drag itself can
    /// therefore cancel the click, and the later tap proves the item is still clickable.
    /// </summary>
    [Fact]
    public void Dragging_moves_the_content_and_cancels_the_click_on_an_item()
    {
        Build();
        scroll.Inertia = false;
        var before = content.WorldRect.YMax;
        Script.Drag(ToScreen(new Vector2(540, 800)), ToScreen(new Vector2(540, 1000)), Script.NextFrame, 10);
        Frames(14);

        Assert.Equal(before + 200, content.WorldRect.YMax, 1);
        Assert.Empty(clicks);

        Script.Tap(ToScreen(new Vector2(540, 1000)), Script.NextFrame);
        Frames(4);
        Assert.Single(clicks);
    }

    [Fact]
    public void Content_stays_in_bounds_and_normalized_position_goes_from_top_to_bottom()
    {
        Build();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Pulling down at the top, then up at the bottom further on, must leave the position at
        // its limit of 1 or 0.
        Script.Drag(ToScreen(new Vector2(540, 800)), ToScreen(new Vector2(540, 300)), Script.NextFrame, 5);
        Frames(10);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0f;
        Frames(1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(scroll.ViewRect.WorldRect.YMin, content.WorldRect.YMin, 1);

        Script.Drag(ToScreen(new Vector2(540, 500)), ToScreen(new Vector2(540, 1500)), Script.NextFrame, 5);
        Frames(60);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Frames(1);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_scroll_view_disabled_mid_drag_stops_following_and_is_not_left_dragging()
    {
        Build();
        scroll.Inertia = false;
        var before = content.AnchoredPosition;
        // Three frames play the press and the first two moves. The move at frame + 6 and the
        // release at frame + 7 fall inside the six frames stepped while the component is disabled.
        var frame = Script.NextFrame;
        Script.Press(ToScreen(new Vector2(540, 800)), frame);
        Script.Move(ToScreen(new Vector2(540, 900)), frame + 1);
        Script.Move(ToScreen(new Vector2(540, 1000)), frame + 2);
        Script.Move(ToScreen(new Vector2(540, 1100)), frame + 6);
        Script.Release(ToScreen(new Vector2(540, 1100)), frame + 7);
        Frames(3);
        Assert.True(scroll.IsDragging);

        scroll.Enabled = false;
        var held = content.AnchoredPosition;
        Frames(6);
        Assert.Equal(held, content.AnchoredPosition);
        // Without this the test would also pass if the drag had never moved the content.
        Assert.NotEqual(before, held);

        scroll.Enabled = true;
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void A_copy_made_mid_drag_is_not_left_dragging()
    {
        Build();
        var frame = Script.NextFrame;
        Script.Press(ToScreen(new Vector2(540, 800)), frame);
        Script.Move(ToScreen(new Vector2(540, 900)), frame + 1);
        Script.Move(ToScreen(new Vector2(540, 1000)), frame + 2);
        Frames(3);
        Assert.True(scroll.IsDragging);

        var copy = Engine.Core.GameObject.Instantiate(scroll.GameObject, Canvas.Transform).GetComponent<ScrollRect>()!;
        Assert.False(copy.IsDragging);
    }

    private void Build()
    {
        var view = Box("View", new Vector2(540, 900), new Vector2(600, 800));
        view.GameObject.AddComponent<Mask>();
        scroll = view.GameObject.AddComponent<ScrollRect>();
        content = RectTransform.Create("Content", view.RectTransform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // Anchored along the view's top edge, the content takes the view's full width and grows
        // downward. The height of 100 is replaced by the fitted one: 12 × 180 + 11 × 20 = 2380,
        // against a view 800 high.
        content.SizeDelta = new Vector2(0, 100);
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.FitContent = true;
        list.Spacing = 20;
        list.ControlChildWidth = true;
        list.ChildForceExpandWidth = true;
        for (var i = 0; i < 12; i++)
        {
            var item = RectTransform.Create($"Item {i}", content);
            item.SizeDelta = new Vector2(100, 180);
            item.GameObject.AddComponent<Image>();
            var name = item.Name;
            item.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        }

        scroll.Content = content;
        // One frame lets the layout give the content its height before a test reads its rectangle.
        Frames(1);
    }
}
