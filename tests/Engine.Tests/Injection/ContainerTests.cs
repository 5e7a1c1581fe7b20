/*
 * Checks how the injection container builds, shares and injects objects, and what it says when it
 * cannot. The tests bind types in Contexts.App, directly or through installers, and then resolve
 * them. The small nested classes write to the shared Journal when they are built, which makes the
 * order of construction visible. Components get their dependencies through the method marked
 * Inject, and plain classes through their constructor.
 */
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

namespace Clankyard.Engine.Tests.Injection;

public class ContainerTests : TestWorld
{
    /// <summary>
    /// Static because the nested classes have no test instance to write to. The constructor clears
    /// it so that entries from an earlier test do not count.
    /// </summary>
    private static readonly List<string> Journal = new();

    public ContainerTests()
    {
        Journal.Clear();
    }

    public interface IWallet
    {
        int Coins { get; }
    }

    public sealed class Wallet : IWallet
    {
        public Wallet() => Journal.Add("wallet built");

        public int Coins => 5;
    }

    public sealed class Economy
    {
        /// <summary>
        /// The order of the parameters matters: the wallet is built before the audio, and Economy's
        /// own entry comes last.
        /// </summary>
        public Economy(IWallet wallet, Audio audio)
        {
            Wallet = wallet;
            Journal.Add("economy built");
        }

        public IWallet Wallet { get; }
    }

    public sealed class Audio
    {
        public Audio() => Journal.Add("audio built");
    }

    public sealed class Lazy
    {
        public Lazy() => Journal.Add("lazy built");
    }

    private sealed class First : Installer
    {
        public override void Install(Container c)
        {
            // Economy is bound here while the wallet and audio it needs are bound by Second, so
            // creating it at once would fail.
            c.Bind<Economy>().CreateAtInstall();
            c.Bind<Lazy>().AsSingle();
            Journal.Add("first installed");
        }
    }

    private sealed class Second : Installer
    {
        public override void Install(Container c)
        {
            c.Bind<IWallet>().To<Wallet>().AsSingle();
            c.Bind<Audio>().CreateAtInstall();
            Journal.Add("second installed");
        }
    }

    [Fact]
    public void Created_at_install_objects_are_made_after_every_binding_in_binding_order()
    {
        var app = Contexts.App;
        app.Install(new First(), new Second());

        // Economy is bound first, so it is made first, and its parameters pull in the wallet and
        // then the audio. When Audio's own turn comes it already exists, hence the single entry.
        Assert.Equal(["first installed", "second installed", "wallet built", "audio built", "economy built"], Journal);
        Assert.Same(app.Resolve<IWallet>(), app.Resolve<Economy>().Wallet);
        Assert.Same(app.Resolve<Audio>(), app.Resolve<Audio>());
        Assert.DoesNotContain("lazy built", Journal);
        Assert.Same(app.Resolve<Lazy>(), app.Resolve<Lazy>());
        Assert.Single(Journal, "lazy built");
    }

    [Fact]
    public void Unresolvable_and_circular_dependencies_name_the_type_and_the_object()
    {
        var app = Contexts.App;
        // IWallet is left unbound on purpose: asked for directly and asked for as a constructor
        // parameter, it gives two different messages.
        app.Bind<Economy>();
        app.Bind<Audio>();

        Assert.Equal("Cannot resolve IWallet: nothing is bound to it in context 'App'.", Assert.Throws<InjectionException>(() => app.Resolve<IWallet>()).Message);
        Assert.Equal("Cannot build Economy: nothing is bound to IWallet (constructor parameter 'wallet') in context 'App'.", Assert.Throws<InjectionException>(() => app.Resolve<Economy>()).Message);

        var shop = new GameObject("Shop Panel").AddComponent<Shop>();
        // A child context also looks in its parents, so the message for it names both.
        var scene = app.CreateChild("Menu");
        Assert.Equal(
            "Cannot inject Shop on 'Shop Panel': nothing is bound to IWallet (parameter 'wallet' of Construct) in context 'Menu' or its parents.",
            Assert.Throws<InjectionException>(() => scene.Inject(shop)).Message);

        // Binding the pair raises no error; the circle is found when one of them is resolved.
        app.Bind<Egg>().AsSingle();
        app.Bind<Hen>().AsSingle();
        Assert.Contains("circular dependency Egg -> Hen -> Egg", Assert.Throws<InjectionException>(() => app.Resolve<Egg>()).Message);
    }

    [Fact]
    public void Templates_bound_or_built_on_request_are_injected_and_app_ones_outlive_scene_loads()
    {
        var app = Contexts.App;
        app.BindInstance<IWallet>(new Wallet());
        Resources.Register("Infrastructure/Shop", new Template("Shop", root => root.AddComponent<Shop>()));
        app.Bind<Shop>().FromResourceTemplate("Infrastructure/Shop").AsSingle();

        var bound = app.Resolve<Shop>();
        Assert.Equal(5, bound.Wallet!.Coins);
        Assert.Same(bound, app.Resolve<Shop>());

        // The Shop sits on a child of the template's root, so injection has to go through the
        // whole tree and not just the root.
        var made = app.Instantiate(new Template("Stall", root => new GameObject("Counter", root.Transform).AddComponent<Shop>()));
        Assert.NotNull(made.GetComponentInChildren<Shop>()!.Wallet);

        World.Scenes.Register("Menu", 1, _ => { });
        World.Scenes.LoadSceneAsync("Menu");
        Frames(3);
        Assert.True(bound.IsAlive);
    }

    public sealed class Egg
    {
        /// <summary>
        /// The body is empty because the parameter alone makes the dependency.
        /// </summary>
        public Egg(Hen hen)
        {
        }
    }

    public sealed class Hen
    {
        public Hen(Egg egg)
        {
        }
    }

    public class Shop : Behaviour
    {
        public IWallet? Wallet;

        /// <summary>
        /// The attribute has the container call this although it is private. AddComponent makes the
        /// object, so the wallet cannot come through a constructor.
        /// </summary>
        [Inject]
        private void Construct(IWallet wallet) => Wallet = wallet;
    }
}
