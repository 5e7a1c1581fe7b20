/*
 * Runs the boot against a World and checks the scenes, current state, preferences and log left
 * after some simulated time. Most tests go through the Boot helper, which sets the bootstrapper's
 * switches when its scene loads and then steps time; a test that needs stored preferences writes
 * them before that call. Loaded and Machine read the outcome from the World and the application
 * context. The splash test steps frame by frame instead, and the fault test does the registration
 * and install by hand.
 */
using Brumo.BrumoToolKit.Runtime;
using BrumoGames.Infrastructure.Bootstrap;
using BrumoGames.Modules.LevelModule;
using BrumoGames.Modules.LevelModule.LoadingScreen;
using BrumoGames.Services.StateMachine;
using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Platform;
using Clankyard.Engine.Storage;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Flow;

/// <summary>The real content booting headless: boot scene, background scene, first content scene, ready.</summary>
public class BootTests : IDisposable
{
    private readonly World world = new(new WorldOptions());

    public void Dispose() => world.Dispose();

    private void Boot(bool tutorials = true, bool deleteSaves = false)
    {
        // The switches are fields of a component that exists only once the Bootstrap scene is
        // loaded, so they are set from this handler. It must be subscribed before the boot starts,
        // or the scene could load with its own values.
        world.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == "Bootstrap")
            {
                var boot = GameObject.FindObjectOfType<GameBootstrapper>()!;
                boot._isTutorialsActive = tutorials;
                boot._deleteAllSaves = deleteSaves;
            }
        };
        GameContent.Boot(world);
        world.StepSeconds(3f);
    }

    private string[] Loaded => world.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    private StateMachine Machine => Contexts.App.Resolve<StateMachine>();

    [Fact]
    public void A_fresh_install_boots_into_the_tutorial_workshop_and_reports_it_ready()
    {
        Boot();

        // Bootstrap is not in the list: it has been unloaded by the time the background and
        // content scenes are up.
        Assert.Equal(new[] { "BackgroundScene", "TutorialMergingsScene" }, Loaded);
        Assert.Equal("TutorialMergingsScene", world.Scenes.ActiveScene.Name);
        Assert.Equal("TutorialMergingState", Machine.currentState!.Name);
        Assert.True(world.Log.Contains("Ready:   TutorialMergingState"));
        Assert.True(BrumoToolKit.Instance.wasInitialized);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
        // Slicing off the prefix leaves the bare state name, so the check pins the whole sequence
        // of state changes; an extra or repeated change would fail it.
        Assert.Equal(
            new[] { "BootstrapState", "LoadingState", "TutorialMergingState" },
            world.Log.Entries.Where(e => e.Message.StartsWith("<color=green>Current state: </color>", StringComparison.Ordinal))
                .Select(e => e.Message["<color=green>Current state: </color>".Length..]));
    }

    /// <summary>
    /// Stages 7 and 8 sit on either side of the switch from tutorial to workshop, while 0 and 17
    /// are the fresh and completed ends.
    /// </summary>
    [Theory]
    [InlineData(0, "TutorialMergingsScene")]
    [InlineData(7, "TutorialMergingsScene")]
    [InlineData(8, "MergingsScene")]
    [InlineData(17, "MergingsScene")]
    public void The_saved_tutorial_stage_picks_the_first_content_scene(int stage, string scene)
    {
        // Stored before Boot, because the boot picks the scene from this value.
        Prefs.SetInt("tutorialStage", stage);

        Boot();

        Assert.Equal(new[] { "BackgroundScene", scene }, Loaded);
    }

    [Fact]
    public void With_tutorials_off_the_last_stage_is_completed_and_the_workshop_opens()
    {
        Boot(tutorials: false);

        Assert.Equal(new[] { "BackgroundScene", "MergingsScene" }, Loaded);
        Assert.Equal(17, Prefs.GetInt("tutorialStage"));
        Assert.Equal("MergingState", Machine.currentState!.Name);
    }

    [Fact]
    public void With_both_switches_the_wipe_removes_the_stored_completion_but_the_workshop_still_opens()
    {
        // A second key shows that the wipe clears more than the tutorial stage.
        Prefs.SetInt("coins", 500);

        Boot(tutorials: false, deleteSaves: true);

        // The key is gone from the preferences while the controller still holds 17 in memory, and
        // that is enough for the workshop to open.
        Assert.False(Prefs.HasKey("tutorialStage"));
        Assert.False(Prefs.HasKey("coins"));
        Assert.Equal(17, Contexts.App.Resolve<TutorialController>().tutorialStage);
        Assert.Equal(new[] { "BackgroundScene", "MergingsScene" }, Loaded);
    }

    [Fact]
    public void The_singletons_live_in_the_application_context_and_the_store_has_its_own_currency()
    {
        Boot();
        var app = Contexts.App;
        var appCurrency = app.Resolve<CurrencyManager>();
        Assert.Same(app.Resolve<SceneLoadController>(), app.Resolve<SceneLoadController>());
        Assert.NotNull(app.Resolve<ILoadingScreen>());
        Assert.NotNull(app.Resolve<LevelController>());

        // The load advances only as the World is stepped, so the task is not awaited here; the two
        // seconds below carry it through.
        app.Resolve<SceneLoadController>().LoadPersistantScene(MainScenesEnum.StoreScene, null).Forget();
        world.StepSeconds(2f);

        var store = Contexts.ForScene(world.Scenes.GetSceneByName("StoreScene")!);
        // The store scene's context has its own CurrencyManager, but a type it doesn't override,
        // such as TutorialController, resolves to the application's instance.
        Assert.NotSame(appCurrency, store.Resolve<CurrencyManager>());
        Assert.Same(app.Resolve<TutorialController>(), store.Resolve<TutorialController>());
        Assert.Equal("ShopState", Machine.currentState!.Name);
        Assert.Equal(new[] { "BackgroundScene", "StoreScene" }, Loaded);
    }

    [Fact]
    public void The_splash_is_up_from_the_first_frame_until_the_background_scene_takes_over()
    {
        GameContent.Boot(world);
        var ui = world.Get<UISystem>();
        var frame = 0;
        // The title is checked after each step, including the one in which the background scene
        // becomes loaded. The limit makes a stuck boot fail at frame 60, one simulated second,
        // rather than loop forever.
        while (!world.Scenes.IsLoaded("BackgroundScene"))
        {
            world.Step(1f / 60f);
            frame++;
            Assert.True(ShowsTitle(ui), $"frame {frame} shows no splash");
            Assert.True(frame < 60, "the boot never reached the background scene");
        }

        // The switches are left as the content sets them here, and the boot ends in MergingState,
        // not in the tutorial state a fresh install reaches with tutorials on.
        Assert.Equal("MergingState", WaitForReady());
    }

    private string? WaitForReady()
    {
        world.StepSeconds(3f);
        return Machine.currentState?.Name;
    }

    /// <summary>
    /// The alpha limit means a title that has begun to fade doesn't count as shown.
    /// </summary>
    private static bool ShowsTitle(UISystem ui)
    {
        foreach (var item in ui.DrawList)
        {
            if (item.Graphic is Text { Value: "CLANKYARD" } && item.Alpha > 0.99f)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void A_fault_in_the_boot_loading_chain_is_logged()
    {
        GameContent.Register(world);
        // Registered after the content's own scenes, so that this throwing builder is the one used
        // for the name. That is why the test installs and loads the first scene itself: the
        // replacement must go in between.
        world.Scenes.Register("BackgroundScene", 1, _ => throw new InvalidOperationException("background broke"));
        BrumoGames.Infrastructure.Installer.ProjectContext.Install();
        world.Scenes.LoadSceneAsync(GameContent.FirstScene);
        world.StepSeconds(1f);

        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Exception in boot scene loading", StringComparison.Ordinal));
    }
}
