/*
 * Tests two loading screens that share one state machine. The overlay is driven by a static toggle
 * that names a state to enter: it shows at once and fades out over time. The curtain is driven by
 * ShowLoading, which animates a shader scale and then enters the loading state; leaving that state
 * lifts it again. Helpers build each screen by hand, and the tests step time to look at it midway
 * and at the end.
 */
using BrumoGames.Services.StateMachine;
using BrumoGames.Services.StateMachine.States;
using BrumoGames.Services.StateMachine.States.Listners;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.UI;
using static BrumoGames.Services.StateMachine.StateTransitionHolder;
using CurtainScreen = BrumoGames.Modules.LevelModule.LoadingScreen.LoadingScreen;

namespace Clankyard.Game.Tests.Flow;

public class LoadingScreensTests : IDisposable
{
    private readonly World world = new(new WorldOptions());
    /// <summary>
    /// Field initializers run in textual order, so the World exists before the machine's runner
    /// object is created. Keep this field below `world`.
    /// </summary>
    private readonly StateMachine machine = FlowKit.Machine(FlowKit.GameStates());

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The container is a child of the overlay's object, so it can be switched off while the
    /// component itself stays active. The fields are filled before Initialize hands over the
    /// machine.
    /// </summary>
    private (LoadingScreen Overlay, GameObject Container, CanvasGroup Group, Image Blocker) Overlay()
    {
        var root = new GameObject("Overlay");
        var group = root.AddComponent<CanvasGroup>();
        var container = new GameObject("Container", root.Transform);
        var blocker = container.AddComponent<Image>();
        var overlay = root.AddComponent<LoadingScreen>();
        overlay._canvasGroup = group;
        overlay._raycastBlocker = blocker;
        overlay.Initialize(machine);
        return (overlay, container, group, blocker);
    }

    /// <summary>
    /// With no subscriber this does nothing at all, so Overlay() has to be called first.
    /// </summary>
    private static void Toggle(bool show, StateNames state) => LoadingScreen.OnLoadingScreenToggled?.Invoke(show, state);

    [Fact]
    public void The_overlay_shows_with_the_loading_state_and_fades_out_with_the_scene_state_which_is_ready_at_once()
    {
        var (_, container, group, blocker) = Overlay();
        var ready = 0;
        // Subscribed before the toggle, because the state becomes ready within the toggle call,
        // before any time is stepped.
        machine.Get(StateNames.MergingState).OnReady += () => ready++;

        Toggle(true, StateNames.LoadingState);
        Assert.Equal("LoadingState", machine.currentState!.Name);
        Assert.True(container.ActiveSelf && blocker.RaycastTarget);
        Assert.Equal(1f, group.Alpha);

        Toggle(false, StateNames.MergingState);
        Assert.Equal("MergingState", machine.currentState!.Name);
        Assert.Equal(1, ready);
        // A quarter second in, the fade is about halfway and the container is still on; at 0.55 s
        // in total it is over, and the container and blocker are off.
        world.StepSeconds(0.25f);
        Assert.True(container.ActiveSelf);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);

        world.StepSeconds(0.3f);
        Assert.False(container.ActiveSelf);
        Assert.False(blocker.RaycastTarget);
        Assert.True(world.Log.Contains("Initialize: " + machine));
    }

    [Fact]
    public void Asking_for_the_current_state_changes_nothing()
    {
        var (_, container, group, _) = Overlay();
        Toggle(true, StateNames.LoadingState);
        var exits = 0;
        machine.Get(StateNames.LoadingState).OnExit += () => exits++;

        // LoadingState is already current, so although the toggle says hide, the state isn't left
        // and no fade starts. The second stepped next is longer than a whole fade.
        Toggle(false, StateNames.LoadingState);
        world.StepSeconds(1f);

        Assert.Equal(0, exits);
        Assert.True(container.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, world.Count("Enter:   LoadingState"));
    }

    [Fact]
    public void A_new_swap_during_the_fade_out_keeps_the_overlay_up()
    {
        var (_, container, group, blocker) = Overlay();
        Toggle(true, StateNames.LoadingState);
        Toggle(false, StateNames.MergingState);
        // Stops partway through the fade. The full second after the new toggle outlasts what was
        // left of it, so a fade still running would have hidden the container.
        world.StepSeconds(0.2f);

        Toggle(true, StateNames.LoadingState);
        world.StepSeconds(1f);

        Assert.True(container.ActiveSelf && blocker.RaycastTarget);
        Assert.Equal(1f, group.Alpha);
    }

    private CurtainScreen Curtain(float min = 0f, float max = 0.5f, float duration = 2f)
    {
        var root = new GameObject("Curtain");
        // The batch lets the images, scale range and state be assigned before the components
        // initialise, and the frame stepped afterwards completes that. By then the curtain is
        // hidden and its scale is at the minimum.
        using (world.Objects.BeginBatch())
        {
            var background = new GameObject("Background", root.Transform).AddComponent<Image>();
            var fade = new GameObject("Fade", root.Transform).AddComponent<Image>();
            var curtain = root.AddComponent<CurtainScreen>();
            curtain.BackgroundImage = background;
            curtain.FadeImage = fade;
            curtain._minShaderScaleValue = min;
            curtain._maxShaderScaleValue = max;
            curtain.FadeDuration = duration;
            curtain.LoadingState = machine.Get(StateNames.LoadingState);
            // The listener is given the same state object as the curtain, which ties the curtain
            // to the moment that state is left.
            root.AddComponent<MonoStateListener>()._exitableState = curtain.LoadingState;
        }

        world.StepFrames(1);
        return root.GetComponent<CurtainScreen>()!;
    }

    private static float ScaleOf(CurtainScreen curtain) => curtain.FadeMaterial.GetFloat(CurtainScreen.Scale);

    [Fact]
    public void The_curtain_starts_hidden_and_leaving_the_loading_state_without_it_does_nothing()
    {
        var curtain = Curtain(min: 0.1f);
        Assert.False(curtain.BackgroundImage!.GameObject.ActiveSelf);
        Assert.False(curtain.FadeImage!.GameObject.ActiveSelf);
        Assert.Equal(0.1f, ScaleOf(curtain));

        // The state is entered directly, without ShowLoading, so there is no raised curtain to
        // lift when GameState replaces it.
        machine.Get(StateNames.LoadingState).Enter();
        machine.Get(StateNames.GameState).Enter();
        world.StepSeconds(0.5f);

        Assert.False(curtain.BackgroundImage.GameObject.ActiveSelf);
        Assert.False(curtain.FadeImage.GameObject.ActiveSelf);
        Assert.Equal(0.1f, ScaleOf(curtain));
    }

    [Fact]
    public void The_show_enters_the_loading_state_after_the_callback_and_leaving_that_state_lifts_the_curtain()
    {
        var curtain = Curtain();
        // The marker tells a callback that never ran apart from one that ran while the machine had
        // no current state, which gives null.
        string? stateAtCallback = "unset";

        curtain.ShowLoading(() => stateAtCallback = machine.currentState?.Name);
        world.StepSeconds(1f);
        Assert.True(curtain.BackgroundImage!.GameObject.ActiveSelf && curtain.FadeImage!.GameObject.ActiveSelf);
        // One of two seconds has passed, so the scale is near the middle of 0 to 0.5, about 0.25.
        Assert.InRange(ScaleOf(curtain), 0.2f, 0.3f);
        world.StepSeconds(1.2f);

        Assert.Null(stateAtCallback);
        Assert.Equal("LoadingState", machine.currentState!.Name);
        Assert.Equal(0.5f, ScaleOf(curtain));
        Assert.True(world.Log.Contains("show loading"));

        // Entering GameState leaves LoadingState, which starts the way back; that takes the same
        // two seconds, and 2.2 are stepped.
        machine.Get(StateNames.GameState).Enter();
        world.StepSeconds(2.2f);

        Assert.Equal(0f, ScaleOf(curtain));
        Assert.False(curtain.BackgroundImage.GameObject.ActiveSelf);
        Assert.False(curtain.FadeImage.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The cases cover a duration that isn't a whole number of frames (0.37 s is 22.2 frames of
    /// 1/60 s), one above a second, a range of zero width, and a duration of zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f, 0.37f)]
    [InlineData(0.3f, 0.9f, 1.1f)]
    [InlineData(0.2f, 0.2f, 0.5f)]
    [InlineData(0f, 0.5f, 0f)]
    public void The_fade_ends_once_its_time_is_up_whatever_the_values(float min, float max, float duration)
    {
        var curtain = Curtain(min, max, duration);
        var ended = false;

        curtain.ShowLoading(() => ended = true);
        // Four frames of slack are added, so the end may fall a little after the nominal time.
        world.StepSeconds(duration + (4f / 60f));

        Assert.True(ended);
        // Exact equality: the last step has to land on the maximum, neither short of it nor past
        // it.
        Assert.Equal(max, ScaleOf(curtain));
    }
}
