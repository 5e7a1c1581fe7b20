/*
 * Turns a service or module type into container bindings by looking up its delegate in a
 * TypeRegistry, GameTypes.Registry unless one is passed, and running it. Both entry points share
 * one guarded runner, so a missing delegate or a throwing one ends in an error log and a normal
 * return. Callers get no result to tell them that a type was left unbound.
 */
using BrumoGames.Infrastructure.TypeSearchers;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

namespace BrumoGames.Infrastructure.Installer;

/// <summary>Calls a listed type's static binding operation; a type without one is logged and skipped.</summary>
public static class TypeInitializer
{
    public static void InitializeService(Type serviceType, Container container, Transform parentTransform, TypeRegistry? registry = null)
    {
        // Null also when the full name is registered for a different Type object, or when the type
        // was added through AddModule.
        var initialize = (registry ?? GameTypes.Registry).Find(serviceType)?.InitializeService;
        if (initialize == null)
        {
            Log.Error($"Cannot initialize service with type {serviceType.FullName}, cant find 'InitializeService' method");
            return;
        }

        Run(() => initialize(container, parentTransform), "service", serviceType);
    }

    public static void InitializeModule(Type moduleType, Container container, TypeRegistry? registry = null)
    {
        var initialize = (registry ?? GameTypes.Registry).Find(moduleType)?.InitializeModule;
        if (initialize == null)
        {
            Log.Error($"Cannot initialize module with type {moduleType.FullName}, cant find 'InitializeModule' method");
            return;
        }

        Run(() => initialize(container), "module", moduleType);
    }

    // One type that fails to bind must not keep the types after it from binding.
    private static void Run(Action initialize, string kind, Type type)
    {
        try
        {
            // Bindings made before a throw are not undone here.
            initialize();
        }
        catch (Exception e)
        {
            Log.Error($"Cannot initialize {kind} with type {type.FullName}: {e.Message}");
        }
    }
}
