/*
 * Feeds scripted pointer input to buttons on a canvas and checks clicks, held state and listener
 * calls. Positions are written in canvas units of a 1080 by 1920 layout and turned into screen
 * positions by ToScreen before they go into Script, which plays them on given frames. Input must
 * be scripted before the Frames call that reaches its frame. ButtonAt makes a button whose click
 * adds its name to the list it is given, so most tests end by comparing that list.
 */
using System.Numerics;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.UI;

namespace Clankyard.Engine.Tests.UI;

public class ButtonTests : UiTestBase
{
    /// <summary>
    /// Filled by the listener that ButtonAt adds and by some tests directly. It is empty at the
    /// start of a test case, since xUnit makes a new instance for each.
    /// </summary>
    private readonly List<string> clicks = new();

    [Fact]
    public void Press_and_release_on_the_button_click_it_once()
    {
        var button = ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks);
        var downs = 0;
        var ups = 0;
        button.OnDown.AddListener(() => downs++);
        button.OnUp.AddListener(() => ups++);

        // The release comes 3 frames after the press, so the button is still held after 2 frames
        // and nothing has been clicked yet.
        Script.Tap(ToScreen(new Vector2(540, 600)), Script.NextFrame, holdFrames: 3);
        Frames(2);
        Assert.True(button.IsPressed);
        Assert.Empty(clicks);
        Frames(5);

        Assert.Equal(["Play"], clicks);
        Assert.Equal(1, downs);
        Assert.Equal(1, ups);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_click_once_and_keep_the_new_press_held()
    {
        var button = ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks);
        var at = ToScreen(new Vector2(540, 600));
        var frame = Script.NextFrame;
        Script.Press(at, frame);
        Script.Release(at, frame + 3);
        // Shares its frame with the release above. Both must be handled, in this order: the
        // release clicks, and the new press leaves the button held.
        Script.Press(at, frame + 3);
        Script.Release(at, frame + 6);
        // Runs up to and including the shared frame, which is 3 after the first press.
        Frames(4);

        Assert.Equal(["Play"], clicks);
        Assert.True(button.IsPressed);

        Frames(4);
        Assert.Equal(["Play", "Play"], clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_copied_button_has_its_own_listeners_and_is_not_born_pressed()
    {
        var button = ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks);
        Script.Press(ToScreen(new Vector2(540, 600)), Script.NextFrame);
        Frames(2);
        Assert.True(button.IsPressed);

        var copy = Engine.Core.GameObject.Instantiate(button.GameObject, Canvas.Transform).GetComponent<Button>()!;
        // Moved away from the original so that it does not lie on top of it and take the release
        // meant for it.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(540, 1500);
        copy.OnClick.AddListener(() => clicks.Add("Copy"));
        Assert.False(copy.IsPressed);
        // Only the listener just added is there. The one that adds \"Play\" was not carried over
        // to the copy.
        Assert.Equal(1, copy.OnClick.ListenerCount);

        Script.Release(ToScreen(new Vector2(540, 600)), Script.NextFrame);
        Frames(2);
        Assert.Equal(["Play"], clicks);
        // Listening on the copy must not have added anything to the original's event.
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// The button covers 390 to 690 by 525 to 675, so (900, 1500) is outside it. The first case
    /// presses on it and releases outside; the second does the reverse.
    /// </summary>
    [Theory]
    [InlineData(540, 600, 900, 1500)]
    [InlineData(900, 1500, 540, 600)]
    public void No_click_when_only_the_press_or_only_the_release_is_on_the_button(float fromX, float fromY, float toX, float toY)
    {
        ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks);
        var frame = Script.NextFrame;
        Script.Press(ToScreen(new Vector2(fromX, fromY)), frame);
        Script.Move(ToScreen(new Vector2(toX, toY)), frame + 2);
        Script.Release(ToScreen(new Vector2(toX, toY)), frame + 3);
        Frames(6);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Leaving_and_coming_back_before_release_still_clicks()
    {
        ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks);
        var frame = Script.NextFrame;
        Script.Press(ToScreen(new Vector2(540, 600)), frame);
        Script.Move(ToScreen(new Vector2(900, 1500)), frame + 2);
        // Back inside the button, though not at the pressed point. What counts is where the
        // release lands, not that the pointer stayed on the button in between.
        Script.Move(ToScreen(new Vector2(560, 610)), frame + 4);
        Script.Release(ToScreen(new Vector2(560, 610)), frame + 5);
        Frames(8);

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_is_in_a_disabled_group_does_not_click()
    {
        // The group fills the whole canvas from its lower left corner, so the button's position
        // inside it is also its position on the canvas.
        var group = Box("Group", new Vector2(540, 960), new Vector2(1080, 1920));
        var canvasGroup = group.GameObject.AddComponent<CanvasGroup>();
        var button = ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks, group.RectTransform);
        var at = ToScreen(new Vector2(540, 600));

        button.Interactable = false;
        Script.Tap(at, Script.NextFrame);
        Frames(4);
        Assert.Empty(clicks);

        button.Interactable = true;
        canvasGroup.Interactable = false;
        Script.Tap(at, Script.NextFrame);
        Frames(4);
        Assert.Empty(clicks);

        canvasGroup.Interactable = true;
        // The same tap clicks once both flags are on again, which shows that the earlier taps did
        // aim at the button and were held back by the flags alone.
        Script.Tap(at, Script.NextFrame);
        Frames(4);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_listener_that_removes_itself_while_called_does_not_make_the_next_one_miss_the_call()
    {
        var e = new UIEvent();
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can name itself when it removes its
        // own listener.
        Action once = null!;
        once = () =>
        {
            calls.Add("once");
            e.RemoveListener(once);
        };
        e.AddListener(once);
        e.AddListener(() => calls.Add("always"));

        // Removal happens in the middle of this call. If the event walked its live list by index,
        // the second listener would move into the freed slot and be skipped.
        e.Invoke();
        e.Invoke();

        Assert.Equal(["once", "always", "always"], calls);
    }

    [Fact]
    public void A_button_covered_by_another_graphic_gets_no_click()
    {
        ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks);
        // Made after the button as its sibling, so it is drawn over it, and at 400 by 400 it
        // covers the button completely.
        Box("Cover", new Vector2(540, 600), new Vector2(400, 400));
        Script.Tap(ToScreen(new Vector2(540, 600)), Script.NextFrame);
        Frames(4);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var button = ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks);
        // Sits between two working listeners, so the list shows that the one after the failure ran
        // as well.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("after"));
        Script.Tap(ToScreen(new Vector2(540, 600)), Script.NextFrame);
        Frames(4);

        Assert.Equal(["Play", "after"], clicks);
        Assert.Contains(World.Log.Entries, e => e.Level == Platform.LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_script_file_in_reference_units_drives_a_button_at_half_size()
    {
        SetScreen(540, 960);
        ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks);
        var events = InputScript.Parse("""
            # tap the play button
            frame 3 down 540 600
            frame 5 up 540 600
            """, out var error);
        Assert.Null(error);
        Script.Load(events!);
        // Frame 4 lies between the press on 3 and the release on 5, so there is no click yet.
        Frames(4);
        Assert.Empty(clicks);
        Frames(2);

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void Button_squashes_while_held_and_springs_back()
    {
        var button = ButtonAt("Play", new Vector2(540, 600), new Vector2(300, 150), clicks);
        var rect = button.GetComponent<RectTransform>()!;
        var frame = Script.NextFrame;
        Script.Press(ToScreen(new Vector2(540, 600)), frame);
        Script.Release(ToScreen(new Vector2(540, 600)), frame + 30);
        Frames(20);
        Assert.Equal(button.PressScale, rect.VisualScale, 2);
        // The squash changes only VisualScale. The laid-out rect keeps its width of 300 while the
        // button is held.
        Assert.Equal(300f, rect.WorldRect.Width, 2);

        // Leaves about 50 frames after the release for the scale to settle back at 1.
        Frames(60);
        Assert.Equal(1f, rect.VisualScale, 2);
    }
}
