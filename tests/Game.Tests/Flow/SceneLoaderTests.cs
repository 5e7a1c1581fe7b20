/*
 * Tests SceneLoader, which loads one scene with polled progress, and SceneLoadManager, which
 * tracks a scene for each role and can load a level behind a curtain. The constructor registers
 * scenes whose builders count their runs, so a test can tell a reload from a call that loaded
 * nothing. Loads advance only while the World is stepped; a check made straight after a call
 * therefore shows what happened synchronously. FakeCurtain holds the show callback until a test
 * releases it.
 */
using BrumoGames.Modules.LevelModule;
using BrumoGames.Modules.LevelModule.LoadingScreen;
using BrumoGames.Modules.LevelModule.SceneManagment;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Game.Tests.Flow;

public class SceneLoaderTests : IDisposable
{
    private readonly World world = new(new WorldOptions());
    private readonly Dictionary<string, int> builds = new();

    public SceneLoaderTests()
    {
        foreach (var name in new[] { "BackgroundScene", "A", "B", "MergingsScene" })
        {
            // Set to 0 first, so the builder's increment finds its key and a scene that was never
            // built reads as 0. The entry is also counted just below, which gives the scenes the
            // distinct numbers 11 to 14.
            builds[name] = 0;
            world.Scenes.Register(name, 10 + builds.Count, _ =>
            {
                builds[name]++;
                new GameObject(name + " object");
            });
        }
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Progress_is_polled_every_100_ms_and_ends_with_one_report_of_1_before_the_callback()
    {
        // Makes the load last long enough to be polled several times: 40 frames at 60 a second are
        // about 0.67 s, room for six waits of 100 ms.
        world.Scenes.LoadFrames = 40;
        var reports = new List<(float Time, float Progress)>();
        var loadedAt = -1f;
        var reportsBeforeLoaded = -1;

        var task = new SceneLoader().LoadAsync("A", p => reports.Add((world.Time.UnscaledTime, p)), () =>
        {
            loadedAt = world.Time.UnscaledTime;
            // Compared with the final count below, this shows that no report arrives after the
            // callback.
            reportsBeforeLoaded = reports.Count;
        });
        world.StepSeconds(1.5f);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(reports.Count, reportsBeforeLoaded);
        Assert.Equal(1f, reports[^1].Progress);
        Assert.Single(reports, r => r.Progress == 1f);
        Assert.True(reports.Count >= 6, $"only {reports.Count} reports");
        // The last report is left out, since it marks the end of the load and needn't keep the 100
        // ms spacing. The upper bound leaves room for a wait to end on the next frame: 0.1 + 1/60
        // is about 0.117.
        for (var i = 1; i < reports.Count - 1; i++)
        {
            Assert.InRange(reports[i].Time - reports[i - 1].Time, 0.099f, 0.12f);
            Assert.True(reports[i].Progress >= reports[i - 1].Progress);
        }

        Assert.True(loadedAt >= 0);
    }

    [Fact]
    public void Loading_a_loaded_scene_unloads_it_first_and_loads_it_again()
    {
        var loader = new SceneLoader();
        var first = loader.LoadAsync("A", null, null);
        world.StepSeconds(0.5f);
        var oldObject = GameObject.Find("A object");

        var second = loader.LoadAsync("A", null, null);
        world.StepSeconds(0.5f);

        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.Equal(2, builds["A"]);
        // The old object must be gone, not just joined by a second one, which shows that the scene
        // was unloaded before being built again.
        Assert.True(oldObject!.IsDestroyed);
        Assert.Single(world.Scenes.LoadedScenes, s => s.Name == "A");
    }

    [Fact]
    public void A_refused_load_fails_the_task_and_calls_no_callback()
    {
        var called = false;
        // Both callbacks set the same flag, so a progress report would fail the test as well as a
        // loaded callback.
        var task = new SceneLoader().LoadAsync("Missing", _ => called = true, () => called = true);
        world.StepSeconds(0.3f);

        Assert.True(task.IsFaulted);
        Assert.False(called);
    }

    [Fact]
    public void A_role_that_holds_the_scene_without_reload_calls_back_at_once_and_loads_nothing()
    {
        var manager = new SceneLoadManager(new FakeCurtain(), FlowKit.Machine(FlowKit.GameStates()));
        manager.LoadSceneAsync("A", SceneType.Main, false, null, null, LoadSceneMode.Additive);
        world.StepSeconds(0.5f);

        var called = false;
        // No time is stepped after this call, so the callback and the finished task must both come
        // from within it.
        var again = manager.LoadSceneAsync("A", SceneType.Main, false, null, () => called = true, LoadSceneMode.Additive);

        Assert.True(called);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Equal(1, builds["A"]);
    }

    [Fact]
    public void A_role_swaps_its_scene_and_records_the_new_one_before_calling_back()
    {
        var manager = new SceneLoadManager(new FakeCurtain(), FlowKit.Machine(FlowKit.GameStates()));
        manager.LoadSceneAsync("A", SceneType.Main, true, null, null, LoadSceneMode.Additive);
        world.StepSeconds(0.5f);

        string? recorded = null;
        // The callback asks the manager itself for the scene name and gets "B", so the record is
        // already updated when callers are told.
        manager.LoadSceneAsync("B", SceneType.Main, true, null, () => recorded = manager.GetSceneNameByType(SceneType.Main), LoadSceneMode.Additive);
        world.StepSeconds(0.6f);

        Assert.Equal("B", recorded);
        Assert.False(world.Scenes.IsLoaded("A"));
        Assert.True(world.Scenes.IsLoaded("B"));
        // A role that was never given a scene throws; it does not return null.
        Assert.Throws<InvalidOperationException>(() => manager.GetSceneNameByType(SceneType.Environment));
    }

    [Fact]
    public void A_level_behind_the_curtain_loads_once_the_curtain_is_shown_and_reports_half_progress()
    {
        var curtain = new FakeCurtain();
        var manager = new SceneLoadManager(curtain, FlowKit.Machine(FlowKit.GameStates()));
        var loaded = false;
        var task = manager.LoadLevel(MainScenesEnum.MergingsScene, default, true, null, () => loaded = true);
        world.StepSeconds(0.5f);
        // Half a second passes with nothing built, because the load waits for the show callback
        // that FakeCurtain is holding.
        Assert.Equal(0, builds["MergingsScene"]);

        curtain.EndShow();
        world.StepSeconds(0.5f);

        Assert.True(loaded);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal("MergingsScene", world.Scenes.ActiveScene.Name);
        // The last progress the curtain receives is 0.5, even though the level is fully loaded by
        // then.
        Assert.Equal(0.5f, curtain.Progress[^1]);
    }

    [Fact]
    public void The_background_scene_replaces_every_scene_and_then_the_main_menu_state_is_entered()
    {
        var machine = FlowKit.Machine(FlowKit.GameStates());
        var manager = new SceneLoadManager(new FakeCurtain(), machine);
        // This scene is loaded without the manager, so its removal shows that scenes the manager
        // doesn't track are replaced too.
        world.Scenes.LoadSceneAsync("A");
        world.StepFrames(3);
        string? stateAtCallback = "unset";

        manager.LoadPersistantScene(() => stateAtCallback = machine.currentState?.Name);
        world.StepSeconds(0.5f);

        // Null, not "unset", means the callback did run, and ran before the machine entered its
        // first state.
        Assert.Null(stateAtCallback);
        Assert.Equal("MergingState", machine.currentState!.Name);
        Assert.Equal(new[] { "BackgroundScene" }, world.Scenes.LoadedScenes.Select(s => s.Name));
    }

    private sealed class FakeCurtain : ILoadingScreen
    {
        /// <summary>
        /// Holds only the latest callback. EndShow does nothing before the first ShowLoading, and
        /// calling it twice runs the same callback twice.
        /// </summary>
        private Action? pending;

        public List<float> Progress { get; } = new();

        public void ShowLoading(Action? onAnimationEnded) => pending = onAnimationEnded;

        public void HideLoading(Action? onAnimationEnded) => onAnimationEnded?.Invoke();

        public void ProgressChanged(float progress) => Progress.Add(progress);

        public void EndShow() => pending?.Invoke();
    }
}
