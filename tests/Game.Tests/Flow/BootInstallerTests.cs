/*
 * Tests how BootInstaller turns its stored service and module lists into bindings. The list tests
 * build an installer over a small registry whose callbacks append to one shared list, run it on
 * the application container through an adapter, then compare that list and the error log. The
 * other two compare the shipped lists with a fresh search, and check that type records are equal
 * by value. xUnit makes a new instance for each test, so each has its own World and its own list.
 */
using BrumoGames.Infrastructure;
using BrumoGames.Infrastructure.Installer;
using BrumoGames.Infrastructure.TypeSearchers;
using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Data;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Flow;

public class BootInstallerTests : IDisposable
{
    private readonly World world = new(new WorldOptions());
    private readonly List<string> bound = new();

    public void Dispose() => world.Dispose();

    private BootInstaller Installer(TypeRegistry registry, string[] services, string[] modules)
    {
        var installer = new GameObject("ProjectContext").AddComponent<BootInstaller>();
        installer.typeRegistry = registry;
        foreach (var name in services)
        {
            // The short name is the last piece after splitting at '.' or '+': "Nowhere.Missing"
            // gives "Missing", and a nested type's "...BootInstallerTests+FirstService" gives
            // "FirstService". The "Cannot find type" messages are checked against this short form.
            installer.serviceSearcher.itemInfos.Add(new ServiceInfo { ItemName = name.Split('.', '+')[^1], ItemFullName = name });
        }

        foreach (var name in modules)
        {
            installer.moduleSearcher.itemInfos.Add(new ModuleInfo { ItemName = name.Split('.', '+')[^1], ItemFullName = name });
        }

        return installer;
    }

    /// <summary>
    /// AddService and AddModule attach a binding callback; plain Add registers a type with none,
    /// which leads to the "cant find" errors. FirstService also records its parent's name, so a
    /// test can see which object it was bound under.
    /// </summary>
    private TypeRegistry Registry() => new TypeRegistry()
        .AddService<FirstService>((_, parent) => bound.Add("first under " + parent.GameObject.Name))
        .AddService<SecondService>((_, _) => bound.Add("second"))
        .Add(typeof(ServiceWithoutOperation))
        .AddModule<FirstModule>(_ => bound.Add("module"))
        .Add(typeof(ModuleWithoutOperation));

    [Fact]
    public void Unknown_or_wrong_kind_or_incomplete_types_are_logged_and_the_rest_still_bind_in_order()
    {
        // Bad entries stand in front of good ones: an unregistered name, a module in the service
        // list and a service without a callback come before SecondService, and a bare module
        // before FirstModule. If one failure ended the loop, "second" or "module" would be absent
        // from the result.
        var installer = Installer(
            Registry(),
            new[] { typeof(FirstService).FullName!, "Nowhere.Missing", typeof(FirstModule).FullName!, typeof(ServiceWithoutOperation).FullName!, typeof(SecondService).FullName! },
            new[] { typeof(ModuleWithoutOperation).FullName!, typeof(FirstModule).FullName! });

        Contexts.App.Install(new TestInstaller(installer));

        Assert.Equal(new[] { "first under ProjectContext", "second", "module" }, bound);
        Assert.True(world.Log.Contains(LogLevel.Error, "Cannot find type: Missing"));
        // A registered type of the wrong kind gives the same message as an unknown one, because
        // FirstModule is not a service.
        Assert.True(world.Log.Contains(LogLevel.Error, "Cannot find type: " + nameof(FirstModule)));
        Assert.True(world.Log.Contains(LogLevel.Error, $"Cannot initialize service with type {typeof(ServiceWithoutOperation).FullName}, cant find 'InitializeService' method"));
        Assert.True(world.Log.Contains(LogLevel.Error, $"Cannot initialize module with type {typeof(ModuleWithoutOperation).FullName}, cant find 'InitializeModule' method"));
    }

    [Fact]
    public void A_service_whose_binding_throws_does_not_stop_the_ones_after_it()
    {
        var registry = Registry().AddService<ThrowingService>((_, _) => throw new InvalidOperationException("no asset"));
        // The throwing service comes first, so "second" is bound only if the exception is caught
        // per entry.
        var installer = Installer(registry, new[] { typeof(ThrowingService).FullName!, typeof(SecondService).FullName! }, Array.Empty<string>());

        Contexts.App.Install(new TestInstaller(installer));

        Assert.Equal(new[] { "second" }, bound);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(ThrowingService), StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_type_lists_are_the_registry_search_in_the_same_order()
    {
        // The content has to be registered before the install and the searches, since Search takes
        // no registry argument.
        GameContent.Register(world);
        var shipped = BrumoGames.Infrastructure.Installer.ProjectContext.Install()!;
        var services = new ServiceSearcher();
        var modules = new ModuleSearcher();
        services.Search();
        modules.Search();

        // Sequence equality covers order as well as membership, so sorting one side differently
        // fails here.
        Assert.Equal(services.itemInfos.Select(i => i.ItemFullName), shipped.serviceSearcher.itemInfos.Select(i => i.ItemFullName));
        Assert.Equal(modules.itemInfos.Select(i => i.ItemFullName), shipped.moduleSearcher.itemInfos.Select(i => i.ItemFullName));
        Assert.Equal(services.itemInfos.Select(i => i.ItemName), shipped.serviceSearcher.itemInfos.Select(i => i.ItemName));
        // Fixed counts keep the comparisons above from passing on empty lists. They must be
        // updated when the shipped content gains or loses a service or module.
        Assert.Equal(3, services.itemInfos.Count);
        Assert.Equal(2, modules.itemInfos.Count);
    }

    [Fact]
    public void Type_records_are_equal_when_they_name_the_same_type()
    {
        // One record is built from the Type and the other from plain strings, so they match only
        // if equality uses the names and not the reference.
        var found = new ServiceInfo(typeof(FirstService));
        var stored = new ServiceInfo { ItemName = nameof(FirstService), ItemFullName = typeof(FirstService).FullName! };

        Assert.Equal(found, stored);
        Assert.Equal(found.GetHashCode(), stored.GetHashCode());
        Assert.NotEqual(found, new ServiceInfo(typeof(SecondService)));
        Assert.Equal(nameof(FirstService), found.ToString());
    }

    /// <summary>
    /// Passes the container on to the BootInstaller component, which lets Contexts.App.Install take
    /// it as an engine Installer.
    /// </summary>
    private sealed class TestInstaller : Clankyard.Engine.Injection.Installer
    {
        private readonly BootInstaller installer;

        public TestInstaller(BootInstaller installer) => this.installer = installer;

        public override void Install(Container container) => installer.Install(container);
    }

    private sealed class FirstService : IService
    {
    }

    private sealed class SecondService : IService
    {
    }

    private sealed class ServiceWithoutOperation : IService
    {
    }

    private sealed class ThrowingService : IService
    {
    }

    private sealed class FirstModule : IModule
    {
    }

    private sealed class ModuleWithoutOperation : IModule
    {
    }
}
