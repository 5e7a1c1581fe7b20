/*
 * Reflects over a type and keeps the result as arrays, so building or injecting further objects of
 * that type needs no new search. Callers enter through For, which looks in a static cache and runs
 * the private constructor for a type not found there. That constructor first settles how the type
 * is created, then walks its base classes to collect members. Members, MethodParameters and
 * Optional are parallel arrays: one index describes the same member in all three.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Clankyard.Engine.Injection;

/// <summary>
/// How to build and inject one type, found once by reflection: the constructor, then the
/// [Inject] fields and properties and the [Inject] methods of each class from the base down.
/// </summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// DeclaredOnly limits each lookup to one class, so the walk up the base types finds private
    /// base members and lists no inherited member twice.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Cache = new();

    private InjectionPlan(Type type)
    {
        Type = type;
        Constructor = ChooseConstructor(type);
        ConstructorParameters = Constructor?.GetParameters() ?? [];
        var members = new List<MemberInfo>();
        var seenMethods = new HashSet<MethodInfo>();
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        // The chain was filled from the derived type upward, so it is read backwards: for C : B :
        // A, A's members come first and C's last.
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            foreach (var field in chain[i].GetFields(Declared))
            {
                if (field.IsDefined(typeof(InjectAttribute), false))
                {
                    members.Add(field);
                }
            }

            foreach (var property in chain[i].GetProperties(Declared))
            {
                // A property without any setter is skipped silently, even when marked; a private
                // setter is enough.
                if (property.IsDefined(typeof(InjectAttribute), false) && property.SetMethod != null)
                {
                    members.Add(property);
                }
            }

            foreach (var method in chain[i].GetMethods(Declared))
            {
                // An override is called through the base declaration already listed, once.
                if (method.IsDefined(typeof(InjectAttribute), true) && seenMethods.Add(method.GetBaseDefinition()))
                {
                    members.Add(method);
                }
            }
        }

        Members = members.ToArray();
        MethodParameters = new ParameterInfo[Members.Length][];
        Optional = new bool[Members.Length];
        for (var i = 0; i < Members.Length; i++)
        {
            MethodParameters[i] = Members[i] is MethodInfo m ? m.GetParameters() : [];
            // Passing true also searches overridden declarations, matching the inherited lookup
            // that let the method into the list.
            Optional[i] = Members[i].GetCustomAttribute<InjectAttribute>(true)?.Optional ?? false;
        }
    }

    public Type Type { get; }
    public ConstructorInfo? Constructor { get; }
    public ParameterInfo[] ConstructorParameters { get; }
    public MemberInfo[] Members { get; }
    public ParameterInfo[][] MethodParameters { get; }
    public bool[] Optional { get; }
    public bool HasMembers => Members.Length > 0;

    public static InjectionPlan For(Type type) => Cache.GetOrAdd(type, static t => new InjectionPlan(t));

    /// <summary>
    /// An [Inject] constructor wins whatever its visibility, then the public one with the most
    /// parameters (the first found on a tie), then a non-public one without parameters. Null means
    /// the type cannot be constructed from this plan.
    /// </summary>
    private static ConstructorInfo? ChooseConstructor(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
        {
            return null;
        }

        var all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        foreach (var c in all)
        {
            if (c.IsDefined(typeof(InjectAttribute), false))
            {
                return c;
            }
        }

        ConstructorInfo? best = null;
        foreach (var c in all)
        {
            if (c.IsPublic && (best == null || c.GetParameters().Length > best.GetParameters().Length))
            {
                best = c;
            }
        }

        return best ?? Array.Find(all, c => c.GetParameters().Length == 0);
    }
}
