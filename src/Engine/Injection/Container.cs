/*
 * Resolves contracts by searching a context and then its parents, and builds or fills objects on
 * the way. Bindings are registered through Bind, usually by the installers that Install runs
 * before it injects given instances and creates the eager singles. Resolve finds a binding and
 * passes it to Get, which builds through a factory, a template or Instantiate; Instantiate calls
 * Resolve for each constructor argument, so a whole object graph is built by recursion. Parent and
 * child contexts share the record of injected objects and the list of types under construction.
 * After Dispose, resolving throws.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Engine.Injection;

/// <summary>
/// An injection context: bindings from contracts to objects, resolved here or in the parent
/// context. Builds objects with constructor injection and fills existing objects through their
/// [Inject] members (base class first). Each object is injected once.
/// </summary>
public sealed class Container : IDisposable
{
    private static readonly object Mark = new();

    /// <summary>
    /// A binding made with several contracts appears in the list of each of them.
    /// </summary>
    private readonly Dictionary<Type, List<Binding>> bindings = new();
    /// <summary>
    /// Holds each binding once, in the order it was made, so Install handles a binding with three
    /// contracts one time and not three.
    /// </summary>
    private readonly List<Binding> order = new();
    private readonly List<Container> children = new();
    /// <summary>
    /// Disposable singles this context created, oldest first. Given instances, transients and
    /// components are not added.
    /// </summary>
    private readonly List<IDisposable> owned = new();
    /// <summary>
    /// Shared with the parent, so an object injected through one context is not injected again
    /// through another of the same tree. Keys are compared by reference and held weakly, so being
    /// listed here does not keep an object alive.
    /// </summary>
    private readonly ConditionalWeakTable<object, object> injected;
    /// <summary>
    /// Types whose constructor arguments are being resolved, outermost first. It is shared with the
    /// parent because a request can climb there in the middle of a build, and a cycle must still be
    /// seen.
    /// </summary>
    private readonly List<Type> building;
    private Action<GameObject>? injectLater;

    public Container(string name = "Container", Container? parent = null)
    {
        Name = name;
        Parent = parent;
        injected = parent?.injected ?? new ConditionalWeakTable<object, object>();
        building = parent?.building ?? new List<Type>();
        if (parent != null)
        {
            if (parent.IsDisposed)
            {
                throw new ObjectDisposedException($"context '{parent.Name}'");
            }

            parent.children.Add(this);
        }
    }

    public string Name { get; }
    public Container? Parent { get; }

    /// <summary>The scene whose context this is; null for the application context.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDisposed { get; private set; }

    public Container CreateChild(string name) => new(name, this);

    /// <summary>
    /// The binding is registered before any builder call runs, so a bare Bind of a class already
    /// works and gives a new object per request.
    /// </summary>
    public BindingBuilder<T> Bind<T>() => new(AddBinding([typeof(T)]));

    /// <summary>Binds a type under itself and every interface it implements (but IDisposable), sharing one binding.</summary>
    public BindingBuilder<T> BindWithInterfaces<T>()
    {
        // The type itself must come first, because Binding takes its concrete type from the first
        // contract.
        var contracts = new List<Type> { typeof(T) };
        foreach (var i in typeof(T).GetInterfaces())
        {
            // With IDisposable included, two disposable types bound in one context would both sit
            // under that contract and make it ambiguous.
            if (i != typeof(IDisposable))
            {
                contracts.Add(i);
            }
        }

        return new BindingBuilder<T>(AddBinding(contracts.ToArray()));
    }

    public BindingBuilder<T> BindInstance<T>(T instance) => Bind<T>().FromInstance(instance);

    public bool HasBinding<T>() => HasBinding(typeof(T));

    public bool HasBinding(Type contract)
    {
        for (var c = this; c != null; c = c.Parent)
        {
            if (c.bindings.ContainsKey(contract))
            {
                return true;
            }
        }

        return false;
    }

    public T Resolve<T>() => (T)Resolve(typeof(T));

    public object Resolve(Type contract) => Resolve(contract, null, null, optional: false)!;

    public bool TryResolve<T>(out T value)
    {
        // Container resolves without a binding, so it is tested separately. False means only that
        // nothing is bound: several bindings or a failing build still throw from Resolve.
        if (HasBinding(typeof(T)) || typeof(T) == typeof(Container))
        {
            value = Resolve<T>();
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>Every object bound to the contract here and in the parents, nearest context first.</summary>
    public List<T> ResolveAll<T>()
    {
        var result = new List<T>();
        for (var c = this; c != null; c = c.Parent)
        {
            if (c.bindings.TryGetValue(typeof(T), out var list))
            {
                foreach (var binding in list)
                {
                    // Each object is built by the context that holds its binding, not by the one
                    // that was asked.
                    result.Add((T)c.Get(binding));
                }
            }
        }

        return result;
    }

    /// <summary>A new <typeparamref name="T"/> (bound or not) with its constructor arguments and [Inject] members resolved.</summary>
    public T Instantiate<T>() => (T)Instantiate(typeof(T));

    /// <summary>
    /// Ignores any binding of the type itself, so each call builds a new object; it is stored, and
    /// later disposed, only when Get called this for a single binding.
    /// </summary>
    public object Instantiate(Type type)
    {
        ThrowIfDisposed();
        var plan = InjectionPlan.For(type);
        if (plan.Constructor == null)
        {
            throw new InjectionException($"Cannot build {type.Name}: it has no usable constructor.");
        }

        // If A is built directly, needs B, and B needs a bound A, the second visit finds A in the
        // list and reports A -> B -> A instead of recursing until the stack overflows.
        if (building.Contains(type))
        {
            throw new InjectionException($"Cannot build {type.Name}: circular dependency {Chain(type)}.");
        }

        building.Add(type);
        object instance;
        try
        {
            var parameters = plan.ConstructorParameters;
            var args = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                var p = parameters[i];
                // The default value is used only when no context binds the parameter type; a bound
                // type that fails to build still throws.
                args[i] = Resolve(p.ParameterType, $"Cannot build {type.Name}", $"constructor parameter '{p.Name}'", p.HasDefaultValue, p.DefaultValue);
            }

            try
            {
                instance = plan.Constructor.Invoke(args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // An InjectionException from a nested build goes on unwrapped, so its message
                // still names the type that failed first.
                throw e.InnerException is InjectionException inner
                    ? inner
                    : new InjectionException($"Cannot build {type.Name}: its constructor threw {e.InnerException.GetType().Name}: {e.InnerException.Message}", e.InnerException);
            }
        }
        finally
        {
            // Nested builds add and remove in pairs, on failure too, so the last entry is this
            // call's own type.
            building.RemoveAt(building.Count - 1);
        }

        // The type has left the building list by now, but a bound type still has Creating set, so
        // a member that leads back to it throws from Get.
        InjectOnce(instance);
        return instance;
    }

    /// <summary>Builds a template (under <paramref name="parent"/>) and injects every component of the new tree.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) => Instantiate(template, parent, Vector3.Zero, Quaternion.Identity);

    public GameObject Instantiate(Template template, Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        ThrowIfDisposed();
        var instance = template.Instantiate(parent, localPosition, localRotation);
        // Only an instance without a parent is moved, and only while the scene is loaded. The move
        // comes before injection, so injected methods find the object in its final scene.
        if (parent == null && Scene != null && instance.Scene != Scene && Scene.IsLoaded)
        {
            instance.SetSceneRoot(Scene);
        }

        InjectGameObject(instance);
        return instance;
    }

    /// <summary>Fills the [Inject] members of an existing object (every component, for a game object).</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ThrowIfDisposed();
        if (target is GameObject go)
        {
            InjectGameObject(go);
            return;
        }

        InjectOnce(target);
    }

    /// <summary>
    /// Injects every component of the tree, inactive ones too, parents before children: at once,
    /// or, for a tree made inside an object batch, right after the batch's creation hooks (a
    /// failure then is logged). Either way a component is injected after Awake and before Start.
    /// </summary>
    public void InjectGameObject(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        ThrowIfDisposed();
        var objects = root.World.Objects;
        if (objects.InBatch)
        {
            objects.AfterWaking(root, injectLater ??= InjectLater);
            return;
        }

        InjectTree(root);
    }

    private void InjectLater(GameObject root)
    {
        // The batch can finish after this context was disposed, so the state is checked again here
        // and logged, as the caller of InjectGameObject has already returned.
        if (IsDisposed)
        {
            Log.Warning($"'{root.Name}' was not injected: context '{Name}' ended before it woke.");
            return;
        }

        try
        {
            InjectTree(root);
        }
        catch (InjectionException e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>
    /// Goes depth first: an object's own components, then the whole subtree of each child. An
    /// exception ends the walk at that component.
    /// </summary>
    private void InjectTree(GameObject root)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // Destruction is checked right before each injection, since an injected method of an
            // earlier component may have destroyed this one.
            if (components[i] is not Transform && !components[i].IsDestroyed)
            {
                InjectOnce(components[i]);
            }
        }

        var childList = root.Transform.ChildList;
        for (var i = 0; i < childList.Count; i++)
        {
            InjectTree(childList[i].GameObject);
        }
    }

    /// <summary>
    /// Runs the installers, then injects the bound instances and creates the bindings marked
    /// <see cref="BindingBuilder{T}.CreateAtInstall"/>, in binding order. A failing step is logged and the rest go on.
    /// </summary>
    public void Install(params Installer[] installers) => Install(installers, []);

    internal void Install(IReadOnlyList<Installer> installers, IReadOnlyList<InstallerBehaviour> behaviours)
    {
        ThrowIfDisposed();
        foreach (var installer in installers)
        {
            Guard($"installer {installer.GetType().Name}", () =>
            {
                // An installer is injected just before it runs, so its members can use what the
                // parents or earlier installers have bound.
                InjectOnce(installer);
                installer.Install(this);
            });
        }

        foreach (var behaviour in behaviours)
        {
            Guard($"installer {behaviour}", () =>
            {
                InjectOnce(behaviour);
                behaviour.Install(this);
            });
        }

        // Taken once, after the installers: a binding added during the two loops below is not
        // visited by them, but can still be resolved on request.
        var count = order.Count;
        for (var i = 0; i < count; i++)
        {
            var binding = order[i];
            // Instances go before the eager singles. One that a request reached earlier is already
            // marked, and InjectOnce then does nothing.
            if (binding.Source == BindingSource.Instance)
            {
                Guard($"bound instance {binding.Instance}", () => InjectOnce(binding.Instance!));
            }
        }

        for (var i = 0; i < count; i++)
        {
            var binding = order[i];
            // A single that was built as a dependency of an earlier one already has its instance.
            if (binding.CreateAtInstall && !binding.HasInstance)
            {
                Guard($"creating {binding.Describe()}", () => Get(binding));
            }
        }
    }

    /// <summary>Ends the context: child contexts first, then the disposable objects it created, newest first.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Runs backwards because each child removes itself from this list at the end of its own
        // Dispose.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Dispose();
        }

        // A dependency joins the list when its creation ends, before the object that asked for it.
        // Going backwards therefore disposes an object before the singles it was built from.
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            try
            {
                owned[i].Dispose();
            }
            catch (Exception e)
            {
                // Logged and not rethrown, so one failing object does not keep the older ones from
                // being disposed.
                Log.Exception(e, $"disposing {owned[i].GetType().Name} of context '{Name}'");
            }
        }

        owned.Clear();
        bindings.Clear();
        order.Clear();
        // Set after the owned objects are disposed, so their Dispose methods can still resolve
        // from this context.
        IsDisposed = true;
        Parent?.children.Remove(this);
    }

    public override string ToString() => $"context '{Name}'";

    internal static string Describe(object target) => target is Component c && c.IsAlive
        ? $"{c.GetType().Name} on '{c.GameObject.Name}'"
        : target.GetType().Name;

    /// <summary>
    /// Turns a failing step into one log line so that Install goes on. An InjectionException is
    /// logged by its message alone, other exceptions with their stack trace; running out of memory
    /// passes through.
    /// </summary>
    private static void Guard(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(e is InjectionException ? e.Message : $"Injection: {what} failed: {e}");
        }
    }

    private string Chain(Type last)
    {
        var start = building.IndexOf(last);
        var names = new List<string>();
        // The type is missing from the list, and IndexOf gives -1, when the cycle runs through a
        // factory or an injected member; the chain then starts at the outermost type being built.
        for (var i = Math.Max(0, start); i < building.Count; i++)
        {
            names.Add(building[i].Name);
        }

        names.Add(last.Name);
        return string.Join(" -> ", names);
    }

    private Binding AddBinding(Type[] contracts)
    {
        ThrowIfDisposed();
        var binding = new Binding(this, contracts);
        foreach (var contract in contracts)
        {
            if (!bindings.TryGetValue(contract, out var list))
            {
                bindings[contract] = list = new List<Binding>(1);
            }

            // A second binding of a contract joins the first and does not replace it: Resolve then
            // throws, while ResolveAll returns both in binding order.
            list.Add(binding);
        }

        order.Add(binding);
        return binding;
    }

    /// <summary>
    /// The nearest context that binds the contract decides, and ambiguity is judged there alone:
    /// one binding in a scene context hides two in its parent. The texts in who and where only
    /// shape the error message, and fallback is returned only when optional is set and nothing is
    /// bound.
    /// </summary>
    private object? Resolve(Type contract, string? who, string? where, bool optional, object? fallback = null)
    {
        ThrowIfDisposed();
        // Tested before the bindings, so an object that asks for a Container gets the context that
        // is building it.
        if (contract == typeof(Container))
        {
            return this;
        }

        for (var c = this; c != null; c = c.Parent)
        {
            if (!c.bindings.TryGetValue(contract, out var list))
            {
                continue;
            }

            if (list.Count > 1)
            {
                throw new InjectionException($"{who ?? "Cannot resolve " + contract.Name}: {list.Count} bindings of {contract.Name} in {c}; use ResolveAll for several.");
            }

            // The context holding the binding does the building, so the dependencies of a parent's
            // binding are looked up from the parent upwards, not in the child that asked.
            return c.Get(list[0]);
        }

        if (optional)
        {
            return fallback;
        }

        var scope = Parent == null ? ToString() : $"{this} or its parents";
        throw new InjectionException(who == null
            ? $"Cannot resolve {contract.Name}: nothing is bound to it in {scope}."
            : $"{who}: nothing is bound to {contract.Name} ({where}) in {scope}.");
    }

    private object Get(Binding binding)
    {
        if (binding.HasInstance)
        {
            if (binding.Source == BindingSource.Instance)
            {
                // Install injects given instances only after all installers ran; one requested
                // earlier, say by an installer, gets its members here.
                InjectOnce(binding.Instance!);
            }

            return binding.Instance!;
        }

        // Catches cycles the building list cannot see, such as a factory that resolves its own
        // contract.
        if (binding.Creating)
        {
            throw new InjectionException($"Cannot build {binding.Describe()}: circular dependency {Chain(binding.ConcreteType)}.");
        }

        binding.Creating = true;
        object created;
        try
        {
            // New lands in the default arm, and a binding made by FromInstance has returned above.
            // A factory's result is not injected here; a factory that wants [Inject] members
            // filled has to use the container passed to it.
            created = binding.Source switch
            {
                BindingSource.Method => binding.Factory!(this),
                BindingSource.ResourceTemplate => FromTemplate(binding, World.Current.Get<ResourceRegistry>().Load<Template>(binding.Key!)),
                BindingSource.AddressableTemplate => FromTemplate(binding, World.Current.Get<AddressableRegistry>().Lookup<Template>(binding.Key!)),
                _ => Instantiate(binding.ConcreteType),
            };
        }
        finally
        {
            // Cleared on failure too, so a later request tries again instead of reporting a cycle.
            binding.Creating = false;
        }

        if (binding.Single)
        {
            binding.Instance = created;
            binding.HasInstance = true;
            // A transient disposable is left to whoever asked for it, and a component to its game
            // object.
            if (created is IDisposable disposable && created is not Component)
            {
                owned.Add(disposable);
            }
        }

        return created;
    }

    private object FromTemplate(Binding binding, Template template)
    {
        var instance = template.Instantiate(null, Vector3.Zero, Quaternion.Identity);
        // A context without a scene keeps the object across loads; a stored single could otherwise
        // vanish with the scene it was built in.
        if (Scene == null)
        {
            instance.World.Scenes.KeepAcrossLoads(instance);
        }
        else if (instance.Scene != Scene && Scene.IsLoaded)
        {
            instance.SetSceneRoot(Scene);
        }

        // Inside an object batch this only queues the injection, so the component returned below
        // may not have its members yet.
        InjectGameObject(instance);
        var found = FindComponent(instance, binding.ConcreteType);
        if (found == null)
        {
            // The tree was already built, so it is removed before throwing and a failed request
            // leaves no stray object behind.
            GameObject.DestroyImmediate(instance);
            throw new InjectionException($"Cannot build {binding.Describe()}: template '{template.Name}' has no {binding.ConcreteType.Name} component.");
        }

        return found;
    }

    /// <summary>
    /// Searches depth first and returns the first match, so a component on the root wins over one
    /// on a child. The type may be an interface or a base class.
    /// </summary>
    private static Component? FindComponent(GameObject root, Type type)
    {
        var own = root.ComponentList;
        for (var i = 0; i < own.Count; i++)
        {
            if (type.IsInstanceOfType(own[i]))
            {
                return own[i];
            }
        }

        var childList = root.Transform.ChildList;
        for (var i = 0; i < childList.Count; i++)
        {
            var found = FindComponent(childList[i].GameObject, type);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void InjectOnce(object target)
    {
        var plan = InjectionPlan.For(target.GetType());
        if (!plan.HasMembers || injected.TryGetValue(target, out _))
        {
            return;
        }

        // Marked before the members are resolved: if bound instances A and B each have a field for
        // the other, injecting A reaches B, which finds A already marked and stops there. The mark
        // stays if a member fails.
        injected.Add(target, Mark);
        var who = $"Cannot inject {Describe(target)}";
        for (var m = 0; m < plan.Members.Length; m++)
        {
            var member = plan.Members[m];
            // Optional and MethodParameters are indexed in step with Members.
            var optional = plan.Optional[m];
            switch (member)
            {
                case FieldInfo field:
                    // An optional field with nothing bound resolves to null here and keeps its
                    // current value, for example the one from its initializer.
                    if (Resolve(field.FieldType, who, $"field '{field.Name}'", optional) is { } fieldValue)
                    {
                        field.SetValue(target, fieldValue);
                    }

                    break;
                case PropertyInfo property:
                    if (Resolve(property.PropertyType, who, $"property '{property.Name}'", optional) is { } propertyValue)
                    {
                        property.SetValue(target, propertyValue);
                    }

                    break;
                case MethodInfo method:
                    var parameters = plan.MethodParameters[m];
                    var args = new object?[parameters.Length];
                    for (var i = 0; i < parameters.Length; i++)
                    {
                        var p = parameters[i];
                        // An optional method is still called when something is unbound: such a
                        // parameter gets its declared default, or null if it has none.
                        args[i] = Resolve(p.ParameterType, who, $"parameter '{p.Name}' of {method.Name}", optional || p.HasDefaultValue, p.HasDefaultValue ? p.DefaultValue : null);
                    }

                    try
                    {
                        method.Invoke(target, args);
                    }
                    catch (TargetInvocationException e) when (e.InnerException != null)
                    {
                        throw e.InnerException is InjectionException inner
                            ? inner
                            : new InjectionException($"{method.Name} of {Describe(target)} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}", e.InnerException);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Throws InjectionException because that is the type InjectLater catches and Guard logs as a
    /// plain message.
    /// </summary>
    private void ThrowIfDisposed()
    {
        if (IsDisposed)
        {
            throw new InjectionException($"{this} has ended (its scene was unloaded); it resolves nothing.");
        }
    }
}
