/*
 * Picks by reflection the fields of a type that take part in JSON mapping, and finds one of them
 * by name. The first request for a type runs Collect and keeps its array in Cache; Find searches
 * that same array. Callers get the cached array itself, not a copy, so they must only read it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Clankyard.Engine.Storage;

/// <summary>
/// The fields JSON mapping sees on a type: public instance fields and fields marked
/// <see cref="StoredFieldAttribute"/>, base class first; never properties, statics, read-only,
/// [NonSerialized] or [JsonIgnore] fields.
/// </summary>
internal static class MappedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, static t => Collect(t));

    public static FieldInfo? Find(Type type, string name)
    {
        var fields = Of(type);
        for (var i = 0; i < fields.Length; i++)
        {
            if (string.Equals(fields[i].Name, name, StringComparison.Ordinal))
            {
                return fields[i];
            }
        }

        // Reached only when no exact match exists: with fields speed and Speed, the name Speed
        // finds its own field, while SPEED gets whichever comes first, base class before derived.
        for (var i = 0; i < fields.Length; i++)
        {
            if (string.Equals(fields[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return fields[i];
            }
        }

        return null;
    }

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }

        var result = new List<FieldInfo>();
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            // DeclaredOnly takes each level's own fields. Without it an inherited public field
            // would be listed twice; a base class's private fields come back only when that base
            // itself is asked.
            foreach (var field in chain[i].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), inherit: false) || field.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute), inherit: false))
                {
                    continue;
                }

                if (field.IsPublic || field.IsDefined(typeof(StoredFieldAttribute), inherit: false))
                {
                    result.Add(field);
                }
            }
        }

        return result.ToArray();
    }
}
