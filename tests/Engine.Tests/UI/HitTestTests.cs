/*
 * Checks which graphic the pointer reaches when several overlap, and the draw list that goes with
 * it. Box places a graphic by its centre, measured from its parent's lower left corner, and
 * HitName gives the name of the graphic hit at a canvas position, or null for none. The usual
 * pattern is to build overlapping boxes, ask for the hit, change one property such as order, group
 * or mask, and ask again at the same point. Most tests step no frames, so a change must show in
 * the very next query.
 */
using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Engine.Tests.UI;

public class HitTestTests : UiTestBase
{
    [Fact]
    public void The_last_drawn_of_overlapping_siblings_takes_the_pointer()
    {
        Box("Back", new Vector2(500, 500), new Vector2(300, 300));
        // Back covers x from 350 to 650 and Front from 400 to 700. So 560 is in both, 380 only in
        // Back and 690 only in Front.
        var front = Box("Front", new Vector2(550, 500), new Vector2(300, 300));

        Assert.Equal("Front", HitName(new Vector2(560, 500)));
        Assert.Equal("Back", HitName(new Vector2(380, 500)));

        // The first sibling is drawn first, so Front now lies beneath Back and wins only where
        // Back does not reach.
        front.Transform.SetAsFirstSibling();
        Assert.Equal("Back", HitName(new Vector2(560, 500)));
        Assert.Equal("Front", HitName(new Vector2(690, 500)));
        Assert.Null(HitName(new Vector2(900, 900)));
    }

    [Fact]
    public void Children_draw_over_their_parent_and_a_higher_canvas_over_a_lower_one()
    {
        var parent = Box("Parent", new Vector2(500, 500), new Vector2(400, 400));
        Box("Child", new Vector2(100, 100), new Vector2(50, 50), parent.RectTransform);
        // The parent's lower left corner is at (300, 300), which puts the child's centre at (400,
        // 400), inside both rects.
        Assert.Equal("Child", HitName(new Vector2(400, 400)));

        var overlay = Canvas.Create("Popup", sortOrder: 5);
        // Measured from the lower left corner, 2000 by 2000 covers the full canvas height and
        // width, so only canvas order decides the hit.
        var rect = RectTransform.Create("Popup Panel", overlay.RectTransform).Place(Vector2.Zero, new Vector2(2000, 2000), Vector2.Zero, Vector2.Zero);
        rect.GameObject.AddComponent<Image>();
        Assert.Equal("Popup Panel", HitName(new Vector2(400, 400)));
    }

    [Fact]
    public void A_canvas_whose_order_is_set_after_it_was_made_still_sorts_by_it()
    {
        Box("Front", new Vector2(500, 500), new Vector2(300, 300));
        // Made after the main canvas but with a lower order, so it lies behind: the order counts
        // and not the time of creation.
        var back = Canvas.Create("Backdrop", sortOrder: -5);
        RectTransform.Create("Backdrop Panel", back.RectTransform).Place(Vector2.Zero, new Vector2(2000, 2000), Vector2.Zero, Vector2.Zero)
            .GameObject.AddComponent<Image>();
        Assert.Equal("Front", HitName(new Vector2(500, 500)));

        back.SortOrder = 10;
        Assert.Equal("Backdrop Panel", HitName(new Vector2(500, 500)));
        // The canvas list is kept in drawing order, so the topmost canvas comes last.
        Assert.Same(back, Ui.Canvases[^1]);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_pointer_through_to_what_is_behind()
    {
        Box("Behind", new Vector2(500, 500), new Vector2(300, 300));
        var group = Box("Group", new Vector2(500, 500), new Vector2(300, 300));
        Box("Inside", new Vector2(150, 150), new Vector2(100, 100), group.RectTransform);
        var canvasGroup = group.GameObject.AddComponent<CanvasGroup>();
        Assert.Equal("Inside", HitName(new Vector2(500, 500)));

        // Applies to the group's own graphic and to the child within it, so the hit falls through
        // both to the box behind.
        canvasGroup.BlocksRaycasts = false;
        Assert.Equal("Behind", HitName(new Vector2(500, 500)));

        canvasGroup.BlocksRaycasts = true;
        // Unlike the group flag, this affects only the one graphic. At (400, 400) the group's box
        // lets the pointer through, while its child at (500, 500) still takes it.
        group.RaycastTarget = false;
        Assert.Equal("Behind", HitName(new Vector2(400, 400)));
        Assert.Equal("Inside", HitName(new Vector2(500, 500)));
    }

    [Fact]
    public void A_mask_hides_the_parts_of_children_outside_it_from_the_pointer()
    {
        Box("Behind", new Vector2(500, 500), new Vector2(800, 800));
        var viewport = Box("Viewport", new Vector2(500, 500), new Vector2(200, 200));
        // The viewport's own graphic is out of the way, so a hit inside it can only come from the
        // child. The mask still clips.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<Mask>();
        Box("Long Child", new Vector2(100, 100), new Vector2(100, 600), viewport.RectTransform);

        Assert.Equal("Long Child", HitName(new Vector2(500, 550)));
        // The child reaches from y 200 to 800, but the viewport ends at 600. At 700 the child is
        // cut off and the box behind takes the hit.
        Assert.Equal("Behind", HitName(new Vector2(500, 700)));
    }

    [Fact]
    public void A_cutout_overlay_blocks_everything_but_its_hole()
    {
        var target = Box("Target", new Vector2(300, 300), new Vector2(100, 100));
        Box("Other", new Vector2(800, 800), new Vector2(100, 100));
        var overlayRect = RectTransform.Create("Overlay", Canvas.RectTransform).Stretch();
        var overlay = overlayRect.GameObject.AddComponent<CutoutOverlay>();
        overlay.Target = target.RectTransform;
        // Widens the hole around the target by 10 on each side, from 250 to 350 out to 240 to 360.
        overlay.Padding = 10;

        Assert.Equal("Target", HitName(new Vector2(300, 300)));
        // Another graphic lies here, but it is outside the hole, so the overlay on top of it takes
        // the hit.
        Assert.Equal("Overlay", HitName(new Vector2(800, 800)));
        Assert.Equal("Overlay", HitName(new Vector2(100, 100)));
    }

    [Fact]
    public void Pointer_over_UI_is_true_only_above_a_graphic_that_takes_the_pointer()
    {
        Box("Panel", new Vector2(540, 960), new Vector2(400, 400));
        var label = RectTransform.Create("Label", Canvas.RectTransform).Place(Vector2.Zero, new Vector2(300, 100), new Vector2(150, 50));
        label.GameObject.AddComponent<Text>().Value = "not a target";

        Script.Move(ToScreen(new Vector2(540, 960)), Script.NextFrame);
        Frames(1);
        // The pointer is at the centre of the panel, whose graphic takes it.
        Assert.True(Ui.IsPointerOverUI());

        Script.Move(ToScreen(new Vector2(150, 50)), Script.NextFrame);
        Script.Move(ToScreen(new Vector2(150, 50)), Script.NextFrame + 1);
        Frames(1);
        Assert.False(Ui.IsPointerOverUI());
    }

    [Fact]
    public void Draw_list_follows_tree_order_with_group_alpha_and_greyed_disabled_buttons()
    {
        var panel = Box("Panel", new Vector2(500, 500), new Vector2(400, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var log = new List<string>();
        var button = ButtonAt("Button", new Vector2(200, 200), new Vector2(120, 120), log, panel.RectTransform);
        button.Interactable = false;
        Box("Top", new Vector2(100, 100), new Vector2(10, 10));
        // No frame is stepped in this test, so layout is run by hand before the draw list is read.
        Ui.Layout();

        var items = Ui.DrawList;
        Assert.Equal(["Panel", "Button", "Top"], items.Select(i => i.Graphic.GameObject.Name));
        Assert.Equal(0.5f, items[0].Alpha);
        Assert.False(items[0].Grey);
        // Greyed because the button is not interactable. Its alpha of 0.5 comes from the group on
        // its parent, while Top is outside that group and keeps 1.
        Assert.True(items[1].Grey);
        Assert.Equal(0.5f, items[1].Alpha);
        Assert.Equal(1f, items[2].Alpha);
        Assert.Equal(Color.White.WithAlpha(0.5f), items[0].Tint(Color.White));
    }
}
