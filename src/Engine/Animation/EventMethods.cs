/*
 * Resolves an event's method name to a method and the kind of argument it takes, by reflection
 * over the component's class chain. Find answers from a static cache and runs Search on a miss. A
 * name with no usable method is cached too, as a null method with kind None, so a caller has to
 * test the method and not the kind.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Animation;

/// <summary>Finds, once per component type and name, the method an animation event calls.</summary>
internal static class EventMethods
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), (MethodInfo? Method, EventArgumentKind Kind)> Cache = new();

    public static (MethodInfo? Method, EventArgumentKind Kind) Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Search(key.Type, key.Name));

    private static (MethodInfo?, EventArgumentKind) Search(Type type, string name)
    {
        MethodInfo? best = null;
        var bestKind = EventArgumentKind.None;
        var bestRank = int.MaxValue;
        // Reflection does not return a base class's private methods from a derived type, so each
        // level is read by itself with DeclaredOnly.
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                var kind = parameters.Length switch
                {
                    0 => EventArgumentKind.None,
                    1 when parameters[0].ParameterType == typeof(AnimationEvent) => EventArgumentKind.Event,
                    1 when parameters[0].ParameterType == typeof(int) => EventArgumentKind.Int,
                    1 when parameters[0].ParameterType == typeof(float) => EventArgumentKind.Float,
                    1 when parameters[0].ParameterType == typeof(string) => EventArgumentKind.String,
                    _ => (EventArgumentKind)(-1),
                };
                // Marks an unsupported signature, such as two parameters or one bool; skipping it
                // leaves other overloads in the running.
                if (kind < 0)
                {
                    continue;
                }

                // Most specific first; the nearest declaration wins a tie.
                var rank = kind switch
                {
                    EventArgumentKind.Event => 0,
                    EventArgumentKind.Int => 1,
                    EventArgumentKind.Float => 2,
                    EventArgumentKind.String => 3,
                    _ => 4,
                };
                // Rank outweighs nearness: with Hit() on the type (4) and Hit(int) on its base
                // (1), 1 < 4 replaces the first find and the base method is returned.
                if (rank < bestRank)
                {
                    best = method;
                    bestKind = kind;
                    bestRank = rank;
                }
            }
        }

        return (best, bestKind);
    }
}
