/*
 * Tests how SceneLoadController swaps one content scene for another while the background scene
 * stays loaded. The constructor registers scenes that build, plus one that throws halfway, and
 * records the names of unloaded scenes. Tests load the background first and then call Swap, which
 * starts a load and steps enough time for it to finish or fail. They then check the loaded and
 * active scenes and the controller's own record of the current one.
 */
using BrumoGames.Modules.LevelModule;
using BrumoGames.Modules.LevelModule.LoadingScreen;
using BrumoGames.Services.StateMachine;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Game.Tests.Flow;

public class SceneLoadControllerTests : IDisposable
{
    private readonly World world = new(new WorldOptions());
    private readonly List<string> unloaded = new();
    private readonly SceneLoadController controller;

    public SceneLoadControllerTests()
    {
        foreach (var scene in new[] { MainScenesEnum.BackgroundScene, MainScenesEnum.MergingsScene, MainScenesEnum.StoreScene })
        {
            world.Scenes.Register(scene.ToString(), (int)scene, _ => new GameObject(scene + " root"));
        }

        world.Scenes.Register(nameof(MainScenesEnum.GameSceneDesert), (int)MainScenesEnum.GameSceneDesert, _ =>
        {
            // An object is created before the throw, so the failure leaves a partly built scene to
            // be cleared away.
            new GameObject("half built");
            throw new InvalidOperationException("broken scene");
        });
        world.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        controller = new SceneLoadController(FlowKit.Machine(FlowKit.GameStates()), new NoCurtain());
    }

    public void Dispose() => world.Dispose();

    private string[] Loaded => world.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    /// <summary>
    /// The task is returned without being awaited, so a test can inspect a failed one without the
    /// exception being rethrown.
    /// </summary>
    private Task Swap(MainScenesEnum scene, Action? onLoaded = null)
    {
        var task = controller.LoadPersistantScene(scene, onLoaded);
        world.StepSeconds(0.6f);
        return task;
    }

    [Fact]
    public void The_first_content_scene_unloads_nothing_and_becomes_the_active_scene()
    {
        var background = controller.LoadBackgroundScene();
        world.StepSeconds(0.3f);
        // Drops whatever the background load unloaded, so the later check covers the swap alone.
        unloaded.Clear();
        var toggles = new List<(bool, StateTransitionHolder.StateNames)>();
        // Subscribed once the background is loaded, so only the swap's toggles are collected. The
        // controller sends just the one that shows the loading state; no hide toggle follows.
        LoadingScreen.OnLoadingScreenToggled += (show, state) => toggles.Add((show, state));
        var activeEvents = new List<string>();
        SceneLoadController.OnSetActiveScene += activeEvents.Add;

        var swap = Swap(MainScenesEnum.MergingsScene);

        Assert.True(background.IsCompletedSuccessfully && swap.IsCompletedSuccessfully);
        Assert.Empty(unloaded);
        Assert.Equal(new[] { "BackgroundScene", "MergingsScene" }, Loaded);
        Assert.Equal("MergingsScene", world.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { (true, StateTransitionHolder.StateNames.LoadingState) }, toggles);
        Assert.Equal(new[] { "MergingsScene" }, activeEvents);
        Assert.Equal(MainScenesEnum.MergingsScene, controller.currentPersistantScene);
    }

    [Fact]
    public void A_swap_unloads_the_old_content_scene_and_calls_back_before_the_new_one_is_active()
    {
        controller.LoadBackgroundScene();
        world.StepSeconds(0.3f);
        Swap(MainScenesEnum.MergingsScene);
        string? activeAtCallback = null;

        Swap(MainScenesEnum.StoreScene, () => activeAtCallback = world.Scenes.ActiveScene.Name);

        Assert.Contains("MergingsScene", unloaded);
        Assert.Equal(new[] { "BackgroundScene", "StoreScene" }, Loaded);
        // The callback comes before the new scene is made active, so code run from it must not
        // count on ActiveScene being the scene just loaded.
        Assert.NotEqual("StoreScene", activeAtCallback);
        Assert.Equal("StoreScene", world.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Two kinds of failure: Desert is registered but throws while building, and Forest is not
    /// registered at all.
    /// </summary>
    [Theory]
    [InlineData(MainScenesEnum.GameSceneDesert)]
    [InlineData(MainScenesEnum.GameSceneForest)]
    public void A_failed_swap_leaves_the_controller_able_to_load_the_next_scene(MainScenesEnum broken)
    {
        controller.LoadBackgroundScene();
        world.StepSeconds(0.3f);
        Swap(MainScenesEnum.MergingsScene);

        // Swap steps 0.6 s, so the failure is complete before the next load begins.
        var failed = Swap(broken);
        var next = Swap(MainScenesEnum.StoreScene);

        Assert.True(failed.IsFaulted);
        Assert.True(next.IsCompletedSuccessfully);
        // Neither the earlier content scene nor the broken one is left over, and the controller
        // records the store scene as current.
        Assert.Equal(new[] { "BackgroundScene", "StoreScene" }, Loaded);
        Assert.Equal(MainScenesEnum.StoreScene, controller.currentPersistantScene);
    }

    /// <summary>
    /// Calls back at once, so a load never waits for an animation.
    /// </summary>
    private sealed class NoCurtain : ILoadingScreen
    {
        public void ShowLoading(Action? onAnimationEnded) => onAnimationEnded?.Invoke();

        public void HideLoading(Action? onAnimationEnded) => onAnimationEnded?.Invoke();

        public void ProgressChanged(float progress)
        {
        }
    }
}
