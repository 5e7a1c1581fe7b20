using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Clankyard.Engine.Core;

/// <summary>
/// Copies a live object tree. Component fields are copied one by one; references into the
/// copied tree are pointed at the copies, and lists and arrays are copied rather than shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    // One compiled copy per component type: the fields of a big template are copied without a
    // reflection call (and a boxed value) for each, which made most of an arena's loading.
    private static readonly ConcurrentDictionary<Type, FieldCopier> CopierCache = new();
    private static readonly MethodInfo RemapMethod = typeof(ObjectCloner).GetMethod(nameof(Remap), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo CloneArrayMethod = typeof(ObjectCloner).GetMethod(nameof(CloneArray), BindingFlags.Static | BindingFlags.NonPublic)!;

    // One compiled constructor call per component type, in place of a reflective one per copy.
    private static readonly ConcurrentDictionary<Type, Func<Component>> FactoryCache = new();

    private delegate void FieldCopier(Component source, Component target, Dictionary<object, object> map);

    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var world = World.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        using (world.Objects.BeginBatch())
        {
            var copy = CloneTree(original, parent, map, pairs, isRoot: true);
            foreach (var (source, target) in pairs)
            {
                CopyFields(source, target, map);
                if (source is Behaviour { Enabled: false } && target is Behaviour copied)
                {
                    // The flag lives in Behaviour, which the field copy stops short of.
                    copied.Enabled = false;
                }
            }

            foreach (var (source, target) in pairs)
            {
                target.GameObject.AddComponent(target);
            }

            return copy;
        }
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new GameObject(isRoot ? source.Name + "(Clone)" : source.Name, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            Template = source.Template,
        };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var list = source.ComponentList;
        copy.ReserveComponents(GrownCapacity(list.Count));
        copy.Transform.ReserveChildren(GrownCapacity(source.Transform.ChildCount));
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            var clone = FactoryCache.GetOrAdd(c.GetType(), FactoryOf)();
            map[c] = clone;
            pairs.Add((c, clone));
            clone.AttachTo(copy);
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CloneTree(source.Transform.GetChild(i).GameObject, copy.Transform, map, pairs, isRoot: false);
        }

        return copy;
    }

    // Read without a lock: every copy after the first of a type finds its copier and constructor made.
    private static void CopyFields(Component source, Component target, Dictionary<object, object> map) =>
        CopierCache.GetOrAdd(source.GetType(), CopierOf)(source, target, map);

    /// <summary>
    /// Copies every field of <paramref name="type"/> as the one-by-one copy does: a value as it
    /// is, a reference through <see cref="Remap"/>.
    /// </summary>
    private static FieldCopier CopierOf(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(Component), typeof(Component), typeof(Dictionary<object, object>)], typeof(ObjectCloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var field in FieldsOf(type))
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, field);
            var fieldType = field.FieldType;
            if (fieldType.IsArray && IsInert(fieldType.GetElementType()!))
            {
                // Remap would hand every element back as it is: a plain copy of the array is the same.
                il.Emit(OpCodes.Call, CloneArrayMethod);
                il.Emit(OpCodes.Castclass, fieldType);
            }
            else if (!IsInert(fieldType))
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, RemapMethod);
                il.Emit(OpCodes.Castclass, fieldType);
            }

            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopier>();
    }

    /// <summary>
    /// A field of this type is copied as it is by <see cref="Remap"/> whatever it holds: a value, a
    /// text, or a sealed class that is no object, component, array, list or dictionary.
    /// </summary>
    private static bool IsInert(Type type) =>
        type.IsValueType
        || type == typeof(string)
        || (type.IsSealed && !type.IsArray && type != typeof(GameObject) && !typeof(Component).IsAssignableFrom(type) && !type.IsGenericType);

    /// <summary>The room a list has once <paramref name="count"/> items were added one by one: the copy's lists grow later as the adds would leave them.</summary>
    private static int GrownCapacity(int count) => count <= 4 ? (count == 0 ? 0 : 4) : (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count);

    private static Array? CloneArray(Array? array) => (Array?)array?.Clone();

    private static Func<Component> FactoryOf(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{type.Name} has no parameterless constructor to copy it with.");
        var method = new DynamicMethod("New" + type.Name, typeof(Component), Type.EmptyTypes, typeof(ObjectCloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<Component>>();
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Component or GameObject:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    copy.SetValue(Remap(copy.GetValue(i), map), i);
                }

                return copy;
            }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    copy.Add(Remap(item, map));
                }

                return copy;
            }

            case IDictionary dictionary when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry entry in dictionary)
                {
                    copy[entry.Key] = Remap(entry.Value, map);
                }

                return copy;
            }

            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Read-only fields are copied too, so collections filled in code (bursts, lists) travel with the
                    // copy; [NonSerialized] marks run-time state that each copy makes for itself.
                    if (!f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    {
                        fields.Add(f);
                    }
                }
            }

            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
