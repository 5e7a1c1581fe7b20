/*
 * Exercises opening, closing and reopening overlay screens in a simulated engine world. The
 * constructor registers templates for two screen types and subscribes a list to the controller's
 * static change event, so a test can compare the exact sequence of true and false reports. A test
 * starts loads through Open, then advances frames or seconds by hand, because a new load and its
 * fades progress with the world's steps. It then checks the active flag, the event list and the
 * TestScreen objects left in the scene. A new load's result is read after stepping, while a screen
 * that is already open can be read at once.
 */
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.UI;
using static ScreenLoadController;

namespace Clankyard.Game.Tests.Flow;

public class ScreenLoadControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the world exists before the controller is
    /// created and before the constructor registers templates and builds the canvas object.
    /// </summary>
    private readonly World world = new(new WorldOptions());
    private readonly ScreenLoadController loader = new();
    private readonly List<bool> changes = new();
    private readonly Transform parent;

    public ScreenLoadControllerTests()
    {
        foreach (var type in new[] { ScreenType.GetMoney, ScreenType.WayOfHonor })
        {
            Addressables.Register(type.ToString(), new Template(type.ToString(), go =>
            {
                var group = go.AddComponent<CanvasGroup>();
                // Content has to be the first child, because the tests read the animated scale
                // through GetChild(0).
                new GameObject("Content", go.Transform);
                go.AddComponent<TestScreen>()._canvasGroup = group;
            }));
        }

        ScreenLoadController.OnScreenChange += changes.Add;
        parent = new GameObject("Canvas").Transform;
    }

    public void Dispose() => world.Dispose();

    private Task<IScreen?> Open(ScreenType type) => loader.LoadScreen(type, parent, null);

    private void Close(ScreenType type) => loader.UnloadScreen(type);

    [Fact]
    public void A_screen_opens_at_once_fades_in_and_is_activated_after_the_fade()
    {
        var task = Open(ScreenType.GetMoney);
        // Stepping one frame at a time stops on the first frame that sees the task completed. The
        // checks below therefore catch the start of the fade, with the scale still between 1.15
        // and 1.2 and the screen not yet active.
        while (!task.IsCompleted)
        {
            world.StepFrames(1);
        }

        var screen = (TestScreen)task.Done()!;

        Assert.Equal(new[] { true }, changes);
        Assert.True(loader.additionalScreenIsActive);
        Assert.False(screen.isActive);
        Assert.InRange(screen.Transform.GetChild(0).LocalScale.X, 1.15f, 1.2f);

        world.StepSeconds(0.45f);
        Assert.True(screen.isActive);
        Assert.Equal(1f, screen.canvasGroup!.Alpha);
        Assert.Equal(1f, screen.Transform.GetChild(0).LocalScale.X, 3);

        // Opening a screen that is already open returns the same instance without any stepping and
        // raises no second event, so the list still holds its one entry.
        var again = Open(ScreenType.GetMoney);
        Assert.Same(screen, again.Done());
        Assert.Single(changes);
    }

    [Fact]
    public void The_flag_stays_up_while_any_screen_is_open()
    {
        Open(ScreenType.GetMoney);
        Open(ScreenType.WayOfHonor);
        world.StepSeconds(0.5f);

        Close(ScreenType.GetMoney);
        world.StepSeconds(0.5f);
        Assert.True(loader.additionalScreenIsActive);
        // Closing one of two open screens raises no event. Each open reported true and only the
        // last close reports false, which gives true, true, false below.
        Assert.DoesNotContain(false, changes);

        Close(ScreenType.WayOfHonor);
        world.StepSeconds(0.5f);
        Assert.False(loader.additionalScreenIsActive);
        Assert.Equal(new[] { true, true, false }, changes);
        Assert.Empty(GameObject.FindObjectsOfType<TestScreen>());
    }

    [Fact]
    public void Closing_and_reopening_within_the_fade_keeps_the_screen_open()
    {
        Open(ScreenType.GetMoney);
        world.StepSeconds(0.5f);

        Close(ScreenType.GetMoney);
        // A tenth of a second leaves the fade-out unfinished when Open arrives. If the earlier
        // close still ran to its end, the flag would drop, false would be reported and the screen
        // would be gone.
        world.StepSeconds(0.1f);
        var reopened = Open(ScreenType.GetMoney);
        world.StepSeconds(0.6f);

        Assert.NotNull(reopened.Done());
        Assert.True(loader.additionalScreenIsActive);
        Assert.DoesNotContain(false, changes);
        Assert.Single(GameObject.FindObjectsOfType<TestScreen>());
    }

    [Fact]
    public void A_fade_out_cut_short_still_closes_the_screen()
    {
        Open(ScreenType.GetMoney);
        world.StepSeconds(0.5f);

        Close(ScreenType.GetMoney);
        world.StepFrames(3);
        // Killing the tweens in mid-fade checks that closing doesn't depend on the fade reaching
        // its natural end.
        Clankyard.Engine.Tweens.Tween.KillAll();
        world.StepFrames(2);

        Assert.False(loader.additionalScreenIsActive);
        Assert.Empty(GameObject.FindObjectsOfType<TestScreen>());
    }

    [Fact]
    public void Two_overlapping_loads_of_one_type_leave_the_later_screen()
    {
        var first = Open(ScreenType.GetMoney);
        // The second request starts before the first has completed, so each task yields its own
        // instance. Only one survives, and the last assertion shows that it is the one the
        // controller returns from then on.
        var second = Open(ScreenType.GetMoney);
        world.StepSeconds(1f);

        Assert.NotSame(first.Done(), second.Done());
        Assert.Single(GameObject.FindObjectsOfType<TestScreen>());
        Assert.True(loader.additionalScreenIsActive);
        Assert.Same(second.Done(), Open(ScreenType.GetMoney).Done());
    }

    [Fact]
    public void A_missing_template_gives_no_screen_and_changes_nothing()
    {
        // The constructor registers no template for NewMap, so this load has nothing to build.
        var task = Open(ScreenType.NewMap);
        world.StepFrames(3);

        Assert.Null(task.Done());
        Assert.False(loader.additionalScreenIsActive);
        Assert.Empty(changes);
        Assert.True(world.Log.Contains("Object creation failed NewMap"));
    }

    [Fact]
    public void A_screen_closed_during_its_fade_in_is_never_activated_and_fades_out_from_where_it_was()
    {
        var task = Open(ScreenType.GetMoney);
        world.StepSeconds(0.15f);
        var screen = (TestScreen)task.Done()!;
        var content = screen.Transform.GetChild(0);

        Close(ScreenType.GetMoney);
        var alpha = screen.canvasGroup!.Alpha;
        // The bound is replaced by the latest alpha after each frame, so the loop checks a steady
        // fall rather than a single limit. The 1e-4 allows for rounding.
        for (var i = 0; i < 20; i++)
        {
            world.StepFrames(1);
            Assert.False(screen.isActive);
            Assert.True(screen.canvasGroup.Alpha <= alpha + 1e-4f, "the closing screen must not brighten again");
            alpha = screen.canvasGroup.Alpha;
        }

        // A completed fade-in leaves the scale at 1, so a value above 1.1 shows that the content
        // did not go on shrinking after the close.
        Assert.True(content.LocalScale.X > 1.1f);
        world.StepSeconds(0.3f);
        Assert.Empty(GameObject.FindObjectsOfType<TestScreen>());
    }

    [Fact]
    public void A_screen_held_below_its_template_root_is_released_whole_when_closed()
    {
        Addressables.Register(nameof(ScreenType.NewMap), new Template("NewMap", go =>
        {
            // The screen component sits on a child panel here. Destroying just that panel would
            // leave the template root under the parent, which the ChildCount check would catch.
            var panel = new GameObject("Panel", go.Transform);
            var group = panel.AddComponent<CanvasGroup>();
            new GameObject("Content", panel.Transform);
            panel.AddComponent<TestScreen>()._canvasGroup = group;
        }));
        var task = Open(ScreenType.NewMap);
        world.StepSeconds(0.5f);
        Assert.NotNull(task.Done());

        Close(ScreenType.NewMap);
        world.StepSeconds(0.5f);

        Assert.Empty(GameObject.FindObjectsOfType<TestScreen>());
        Assert.Equal(0, parent.ChildCount);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void Resetting_forgets_open_screens_without_closing_them()
    {
        Open(ScreenType.GetMoney);
        world.StepSeconds(0.5f);

        // The reset drops the controller's record but not the object, so the next Open builds a
        // second screen beside the first and two instances are found.
        loader.ResetExistingScreens();
        var fresh = Open(ScreenType.GetMoney);
        world.StepSeconds(0.5f);

        Assert.True(world.Log.Contains("ResetExistingScreens"));
        Assert.Equal(2, GameObject.FindObjectsOfType<TestScreen>().Length);
        Assert.NotNull(fresh.Done());
    }

    private sealed class TestScreen : UIScreen
    {
    }
}
