/*
 * Drags parts across the booted workshop with the scripted pointer and checks where they end up,
 * both in the scene and in storage. Tests save parts as cell, kind and level, boot, then either
 * Drag in one go or Hold and Release to look at the state in between. Settle lets the return or
 * drop animation finish before positions are compared. The rules covered are moving, merging,
 * refusing, cell highlighting and blocked input.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Merging;

public class MergeMovingTests : WorkshopWorld
{
    /// <summary>
    /// The numbers match the values of MergingItem.ItemType, since the merge test casts them to it,
    /// and they are also the kinds written in saved records.
    /// </summary>
    private const int Chassis = 0;
    private const int Body = 1;
    private const int Cannon = 2;

    [Fact]
    public void A_part_dropped_on_an_empty_cell_moves_there_with_its_save()
    {
        Save((2, Body, 1));
        Boot();
        var item = ItemIn(2);

        Drag(ScreenOf(2), ScreenOf(5));
        Settle();

        Assert.Null(ItemIn(2));
        // The very same object moves to the new cell; it is not destroyed and rebuilt. Its local
        // position of zero shows it has come to rest in the cell.
        Assert.Same(item, ItemIn(5));
        Assert.Equal(Vector3.Zero, item!.Transform.LocalPosition);
        Assert.False(Prefs.HasKey("mergeInventory2"));
        Assert.Equal("[0:1,1:1]", Prefs.GetString("mergeInventory5"));
    }

    [Fact]
    public void A_held_part_follows_the_pointer_lifted_above_its_cell()
    {
        Save((4, Cannon, 0));
        Boot();
        var cell = CellAt(4).itemContainer;
        // Taken before the part is lifted, so each offset is measured from the place where the
        // finger went down.
        var grabbed = ScreenOf(4);

        // Up the leaning board and sideways alike: the spot under the part keeps pace with the finger.
        foreach (var offset in new[] { new Vector2(0, 220), new Vector2(-180, 0), new Vector2(150, -160) })
        {
            Hold(4, grabbed + offset);
            var held = ItemIn(4)!.Transform.LocalPosition;
            Assert.Equal(0.7f, held.Z, 3);

            // The part rides 0.6 up the board from where it was grabbed; take that back off and see how far it went.
            var moved = OnScreen(cell, new Vector3(held.X, held.Y - 0.6f, 0)) - OnScreen(cell, Vector3.Zero);
            // Allows an error of 4 percent of the pointer's travel, for example 8.8 pixels on the
            // 220 pixel move.
            Assert.InRange(Vector2.Distance(moved, offset), 0f, 0.04f * offset.Length());
            // Letting go over the part's own cell sends it back, and the frames after that let it
            // land, so the next offset starts from the same place.
            Release(grabbed);
            Frames(20);
        }
    }

    /// <summary>
    /// Takes a point in the frame's local space to world space and then to the screen, dropping the
    /// depth so it can be compared with pointer offsets.
    /// </summary>
    private static Vector2 OnScreen(Transform frame, Vector3 local)
    {
        var p = Camera.Main!.WorldToScreenPoint(frame.TransformPoint(local));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The last row shows that level 5 can still rise to 6, which the refused pair of sixes in the
    /// next theory marks as the top.
    /// </summary>
    [Theory]
    [InlineData(Chassis, 0)]
    [InlineData(Cannon, 3)]
    [InlineData(Body, 5)]
    public void Two_equal_parts_merge_into_the_next_level_in_the_target_cell(int kind, int level)
    {
        Save((0, kind, level), (4, kind, level));
        Boot();
        var source = ItemIn(0)!;
        var target = ItemIn(4)!;

        Drag(ScreenOf(0), ScreenOf(4));

        // Both cells are settled on the release frame: the source is empty, the target holds the new part.
        Assert.Null(ItemIn(0));
        Assert.Equal(level + 1, ItemIn(4)!.level);
        Assert.Equal((MergingItem.ItemType)kind, ItemIn(4)!.itemType);
        // Destroyed objects are gone only once the frame has passed, while the cells have to be
        // right before that.
        Frames(1);
        Assert.True(source.IsDestroyed && target.IsDestroyed);
        Assert.False(Prefs.HasKey("mergeInventory0"));
        Assert.Equal(SaveManager.CompressString(new[] { kind, level + 1 }), Prefs.GetString("mergeInventory4"));
    }

    /// <summary>
    /// Each row fails for one reason: equal parts already at the top level, the same kind at
    /// different levels, and equal levels of different kinds.
    /// </summary>
    [Theory]
    [InlineData(Chassis, 6, Chassis, 6)]
    [InlineData(Body, 2, Body, 3)]
    [InlineData(Body, 2, Cannon, 2)]
    public void Parts_that_cannot_merge_go_back_to_their_cells(int kind, int level, int otherKind, int otherLevel)
    {
        Save((0, kind, level), (4, otherKind, otherLevel));
        Boot();
        var held = ItemIn(0);
        var other = ItemIn(4);

        Drag(ScreenOf(0), ScreenOf(4));
        Settle();

        Assert.Same(held, ItemIn(0));
        Assert.Same(other, ItemIn(4));
        Assert.Equal(Vector3.Zero, held!.Transform.LocalPosition);
        // The refused drop must leave the saved record under the original key.
        Assert.Equal(SaveManager.CompressString(new[] { kind, level }), Prefs.GetString("mergeInventory0"));
    }

    [Fact]
    public void The_cell_under_a_held_part_lights_up_by_what_a_drop_would_do()
    {
        Save((0, Body, 2), (3, Body, 2), (6, Body, 4));
        Boot();
        var moving = GameObject.FindObjectOfType<MergeMoving>()!;

        Hold(0, ScreenOf(3));

        // With the level 2 body from cell 0 held, cell 3 has its equal and is available, while
        // cell 6 has another level and is blocked. Cell 5 is free. The part's own cell counts as
        // empty although the part still belongs to it, and cell 8 is blocked because it is not
        // bought yet.
        Assert.Equal(Cell.CellStatus.Available, moving.GetCellStatus(CellAt(3)));
        Assert.Equal(Cell.CellStatus.Blocked, moving.GetCellStatus(CellAt(6)));
        Assert.Equal(Cell.CellStatus.Empty, moving.GetCellStatus(CellAt(5)));
        Assert.Equal(Cell.CellStatus.Empty, moving.GetCellStatus(CellAt(0)));
        Assert.Equal(Cell.CellStatus.Blocked, moving.GetCellStatus(CellAt(8)));
        // The colour fades in and out, so time has to pass before it is compared with its final
        // value.
        World.StepSeconds(0.3f);
        Assert.Equal(Engine.Rendering.Color.FromHex("#6BEA7E"), CellAt(3)._meshCell!.Material!.BaseColor);

        Release(ScreenOf(3));
        World.StepSeconds(0.3f);
        Assert.Equal(CellAt(3)._defaultColor, CellAt(3)._meshCell!.Material!.BaseColor);
        // Each cell needs its own material; with a shared one, lighting a single cell would colour
        // the others.
        Assert.NotEqual(CellAt(0)._meshCell!.Material, CellAt(3)._meshCell!.Material);
    }

    [Fact]
    public void Input_is_ignored_while_an_additional_screen_is_open()
    {
        Save((0, Body, 2));
        Boot();
        // Registers a bare screen under the popup's name, so that loading it succeeds without the
        // popup's real content. It needs a canvas group, which is handed over while the template
        // is built.
        Engine.Assets.Addressables.Register("GetMoney", new Engine.Core.Template("GetMoney", go =>
        {
            var group = go.AddComponent<Engine.UI.CanvasGroup>();
            go.AddComponent<TestScreen>()._canvasGroup = group;
        }));
        var loading = App<ScreenLoadController>().LoadScreen(ScreenLoadController.ScreenType.GetMoney, null, null);
        Frames(30);
        // Makes sure the screen really is open; otherwise the drag below would prove nothing.
        Assert.True(loading.IsCompletedSuccessfully);

        Drag(ScreenOf(0), ScreenOf(5));
        Settle();

        Assert.NotNull(ItemIn(0));
        Assert.Null(ItemIn(5));
    }

    private sealed class TestScreen : UIScreen
    {
    }
}
