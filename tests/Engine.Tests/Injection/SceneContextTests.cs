/*
 * Checks the order in which a scene's objects are woken, injected and started, and which container
 * serves them. Tests bind to the app context, register a scene builder or make a template, then
 * step frames so that loading and start callbacks can happen. Widgets write each callback to a
 * shared journal, and its exact sequence is compared. Installers on a scene context add bindings
 * that shadow the app's, while anything they leave unbound is taken from the app.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

namespace Clankyard.Engine.Tests.Injection;

public class SceneContextTests : TestWorld
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the journal starts empty
    /// every time.
    /// </summary>
    private readonly List<string> journal = new();

    public interface IClock
    {
        string Name { get; }
    }

    public sealed class AppClock : IClock
    {
        public string Name => "app";
    }

    public sealed class ArenaClock : IClock
    {
        public string Name => "arena";
    }

    public sealed class Spawner : IDisposable
    {
        public Spawner(IClock clock, Settings settings)
        {
            Clock = clock;
            Settings = settings;
        }

        public IClock Clock { get; }
        public Settings Settings { get; }
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    public sealed class Settings
    {
    }

    private sealed class ArenaInstaller : Installer
    {
        public override void Install(Container c)
        {
            c.Bind<IClock>().To<ArenaClock>().AsSingle();
            c.Bind<Spawner>().AsSingle();
        }
    }

    private sealed class HudInstaller : InstallerBehaviour
    {
        /// <summary>
        /// The lookup by name works only once the Hud object exists, so installers have to run
        /// after the scene builder has made its objects.
        /// </summary>
        public override void Install(Container c) => c.BindInstance(GameObject.Find("Hud")!.GetComponent<Hud>()!);
    }

    public class Widget : Behaviour
    {
        /// <summary>
        /// While this is null the callbacks record nothing, so a widget whose calls don't matter
        /// can leave it unset.
        /// </summary>
        public List<string>? Journal;

        protected override void Awake() => Journal?.Add($"{Name} awake");

        protected override void Start() => Journal?.Add($"{Name} start");

        [Inject]
        protected void Construct(IClock clock) => Journal?.Add($"{Name} base construct with {clock.Name} clock");
    }

    public sealed class Hud : Widget
    {
        public Spawner? Spawner;

        /// <summary>
        /// Being private and declared on the derived type, this checks that injection reaches
        /// non-public methods and runs the base type's Construct first. The self parameter can be
        /// resolved only through the instance that HudInstaller binds.
        /// </summary>
        [Inject]
        private void Initialize(Spawner spawner, Hud self)
        {
            Spawner = spawner;
            Journal?.Add($"{Name} initialize");
        }
    }

    [Fact]
    public void Scene_objects_are_injected_after_awake_and_before_their_first_frame()
    {
        Contexts.App.Bind<IClock>().To<AppClock>().AsSingle();
        Contexts.App.Bind<Settings>().AsSingle();
        World.Scenes.Register("Arena", 2, _ =>
        {
            var context = new GameObject("Context");
            context.AddComponent<SceneContext>().Add(new ArenaInstaller());
            context.AddComponent<HudInstaller>();
            // The journal is assigned after AddComponent, so "Hud awake" is recorded only because
            // Awake waits until the builder has finished.
            new GameObject("Hud").AddComponent<Hud>().Journal = journal;
            var hidden = new GameObject("Hidden");
            hidden.AddComponent<Widget>().Journal = journal;
            // Switched off before the builder ends, this object gets no Awake or Start but is
            // still injected, which gives it exactly one journal entry.
            hidden.SetActive(false);
        });

        World.Scenes.LoadSceneAsync("Arena");
        Frames(3);

        Assert.Empty(World.Log.Entries);
        // Both widgets get the arena clock although the app binds IClock too, since the scene's
        // binding wins.
        Assert.Equal(["Hud awake", "Hud base construct with arena clock", "Hud initialize", "Hidden base construct with arena clock", "Hud start"], journal);
        var hud = GameObject.Find("Hud")!.GetComponent<Hud>()!;
        Assert.Same(Contexts.App.Resolve<Settings>(), hud.Spawner!.Settings);
        Assert.Equal("app", Contexts.App.Resolve<IClock>().Name);
    }

    /// <summary>
    /// The three cases expect one journal, so the order must not depend on whether a batch is
    /// already open when the tree is made.
    /// </summary>
    [Theory]
    [InlineData("outside any batch")]
    [InlineData("inside an outer batch")]
    [InlineData("inside a scene build")]
    public void A_tree_made_through_a_context_wakes_then_is_injected_then_starts(string where)
    {
        Contexts.App.Bind<IClock>().To<AppClock>().AsSingle();
        var template = new Template("Gadget", root =>
        {
            root.AddComponent<Widget>().Journal = journal;
            var child = new GameObject("Part", root.Transform);
            child.AddComponent<Widget>().Journal = journal;
        });

        switch (where)
        {
            case "outside any batch":
                Contexts.App.Instantiate(template);
                break;
            case "inside an outer batch":
                using (World.Objects.BeginBatch())
                {
                    Contexts.App.Instantiate(template);
                }

                break;
            default:
                World.Scenes.Register("Yard", 3, _ => Contexts.App.Instantiate(template));
                World.Scenes.LoadSceneAsync("Yard");
                break;
        }

        Frames(3);

        Assert.Empty(World.Log.Entries);
        // Each phase covers the whole tree, parent before child, before the next begins: both
        // awakes, then both injections, then both starts.
        Assert.Equal(
            ["Gadget awake", "Part awake", "Gadget base construct with app clock", "Part base construct with app clock", "Gadget start", "Part start"],
            journal);
    }

    [Fact]
    public void A_missing_dependency_of_a_tree_made_inside_a_batch_is_logged_once_it_wakes()
    {
        var template = new Template("Gadget", root => root.AddComponent<Widget>().Journal = journal);
        using (World.Objects.BeginBatch())
        {
            Contexts.App.Instantiate(template);
            // Still inside the batch nothing has woken, so the missing binding has not been
            // reported yet.
            Assert.Empty(World.Log.Entries);
        }

        // Construct never ran for want of a clock, and no frame was stepped, so Awake is the sole
        // entry.
        Assert.Equal(["Gadget awake"], journal);
        Assert.True(World.Log.Contains(Platform.LogLevel.Error, "Cannot inject Widget on 'Gadget': nothing is bound to IClock (parameter 'clock' of Construct) in context 'App'."));
    }

    [Fact]
    public void A_scene_context_resolves_through_the_app_and_ends_with_its_scene()
    {
        Contexts.App.Bind<IClock>().To<AppClock>().AsSingle();
        Contexts.App.Bind<Settings>().AsSingle();
        World.Scenes.Register("Arena", 2, _ => new GameObject("Context").AddComponent<SceneContext>().Add(new ArenaInstaller()));
        World.Scenes.Register("Menu", 1, _ => new GameObject("Title").AddComponent<Widget>());
        World.Scenes.LoadSceneAsync("Arena");
        Frames(3);
        var arena = World.Scenes.GetSceneByName("Arena")!;
        // The context and spawner are held in locals so that their state can still be read once
        // the scene has gone.
        var context = Contexts.ForScene(arena);
        var spawner = context.Resolve<Spawner>();
        Assert.Equal("arena", spawner.Clock.Name);
        Assert.Same(Contexts.App.Resolve<Settings>(), spawner.Settings);
        // The scene's bindings must not leak upwards into the app's container.
        Assert.False(Contexts.App.HasBinding<Spawner>());

        World.Scenes.LoadSceneAsync("Menu");
        Frames(3);

        Assert.True(spawner.Disposed);
        Assert.True(context.IsDisposed);
        Assert.Throws<InjectionException>(() => context.Resolve<Spawner>());
        // The Menu scene has no SceneContext, so the lookup from Title ends at the app's bindings.
        Assert.Equal("app", Contexts.For(GameObject.Find("Title")!).Resolve<IClock>().Name);
    }

    [Fact]
    public void A_scene_object_with_a_missing_dependency_is_logged_and_the_rest_still_injected()
    {
        Contexts.App.Bind<Settings>().AsSingle();
        World.Scenes.Register("Menu", 1, _ =>
        {
            new GameObject("Broken").AddComponent<Widget>();
            new GameObject("Fine").AddComponent<Needs>();
        });

        World.Scenes.LoadSceneAsync("Menu");
        Frames(3);

        Assert.True(World.Log.Contains(Platform.LogLevel.Error, "Cannot inject Widget on 'Broken': nothing is bound to IClock (parameter 'clock' of Construct) in context 'Menu' or its parents."));
        // Fine is created after Broken, so a filled field shows that the failure did not end the
        // injection pass.
        Assert.NotNull(GameObject.Find("Fine")!.GetComponent<Needs>()!.Settings);
    }

    public sealed class Needs : Behaviour
    {
        [Inject]
        public Settings? Settings;
    }
}
