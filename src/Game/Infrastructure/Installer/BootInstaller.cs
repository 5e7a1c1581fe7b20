using BrumoGames.Infrastructure.TypeSearchers;
using Clankyard.Engine;
using Clankyard.Engine.Injection;

namespace BrumoGames.Infrastructure.Installer;

/// <summary>
/// The application context's installer: binds every listed service, then every listed module,
/// in list order. A listed name that is not a known type of the right kind is logged and skipped.
/// </summary>
public class BootInstaller : InstallerBehaviour
{
    public ServiceSearcher serviceSearcher = new();
    public ModuleSearcher moduleSearcher = new();

    /// <summary>Where listed names are found; the game's types unless a test says otherwise.</summary>
    public TypeRegistry typeRegistry = GameTypes.Registry;

    public override void Install(Container container)
    {
        var services = serviceSearcher.itemInfos;
        for (var i = 0; i < services.Count; i++)
        {
            if (Resolve(services[i], typeof(IService)) is { } type)
            {
                TypeInitializer.InitializeService(type, container, Transform, typeRegistry);
            }
        }

        var modules = moduleSearcher.itemInfos;
        for (var i = 0; i < modules.Count; i++)
        {
            if (Resolve(modules[i], typeof(IModule)) is { } type)
            {
                TypeInitializer.InitializeModule(type, container, typeRegistry);
            }
        }
    }

    private Type? Resolve(SearchableItemInfo info, Type marker)
    {
        if (typeRegistry.TryFind(info.ItemFullName, out var entry) && marker.IsAssignableFrom(entry.Type))
        {
            info.ItemType = entry.Type;
            return entry.Type;
        }

        Log.Error($"Cannot find type: {info.ItemName}");
        return null;
    }
}
