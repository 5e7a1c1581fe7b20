/*
 * Works out by reflection which per-frame hooks a behaviour type overrides, and caches the answer
 * by type so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Clankyard.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class LifecycleFlags
{
    private static readonly ConcurrentDictionary<Type, LifecycleFlags> Cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }

    public static LifecycleFlags For(Type type) => Cache.GetOrAdd(type, static t => new LifecycleFlags
    {
        Update = Overrides(t, "Update"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        LateUpdate = Overrides(t, "LateUpdate"),
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method that overrides nothing is its own base definition, so an Update that merely
        // hides another gives false; an override inherited from an intermediate class gives true.
        return method != null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
