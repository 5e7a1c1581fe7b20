using System.Collections;
using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Data;

/// <summary>
/// Deep copies of mapped records, so a settings file parsed once per process can fill a fresh
/// asset in every world without two worlds sharing a list or a record.
/// </summary>
internal static class SettingsCopy
{
    /// <summary>A copy sharing nothing mutable with <paramref name="value"/>; throws <see cref="NotSupportedException"/> for collections it does not know.</summary>
    public static object? Of(object? value)
    {
        if (value == null)
        {
            return null;
        }

        var type = value.GetType();
        if (IsImmutable(type))
        {
            return value;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(Of(array.GetValue(i)), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            for (var i = 0; i < list.Count; i++)
            {
                copy.Add(Of(list[i]));
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry entry in dictionary)
            {
                copy.Add(Of(entry.Key)!, Of(entry.Value));
            }

            return copy;
        }

        if (value is IEnumerable)
        {
            throw new NotSupportedException($"{type.Name} is not copied field by field.");
        }

        // A record, class or struct: a fresh one from its constructor with every mapped field
        // copied, the same shape the parser builds.
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var field in MappedFields.Of(type))
        {
            field.SetValue(record, Of(field.GetValue(value)));
        }

        return record;
    }

    private static bool IsImmutable(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
        || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4)
        || type == typeof(Quaternion) || type == typeof(Color);
}
