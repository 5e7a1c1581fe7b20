/*
 * Maps objects to JSON and back through System.Text.Json, with contracts rebuilt so that just the
 * fields MappedFields reports take part. Two shared option sets, built once by CreateOptions,
 * carry those contracts and the float struct converters. The FromJson overloads build new objects,
 * while FromJsonOverwrite first collects the parsed values for an existing object and then assigns
 * them. Failures the serializer reports reach callers as JsonMappingException, which JsonFileStore
 * relies on to tell a damaged file from a good one.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Storage;

/// <summary>
/// Plain records to JSON and back, field by field: public fields and [StoredField] fields,
/// nested records, lists, arrays and dictionaries; enums as numbers; properties are ignored.
/// Unknown names in the text are skipped and missing ones keep the record's defaults.
/// </summary>
public static class JsonMapper
{
    /// <summary>
    /// Also used for reading, where indentation makes no difference.
    /// </summary>
    private static readonly JsonSerializerOptions Compact = CreateOptions(pretty: false);
    private static readonly JsonSerializerOptions Pretty = CreateOptions(pretty: true);

    public static string ToJson(object value, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        try
        {
            // The runtime type is passed because the parameter is declared as object; a derived
            // record is therefore written with its own fields.
            return JsonSerializer.Serialize(value, value.GetType(), pretty ? Pretty : Compact);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // A reference cycle or a type with nothing to map.
            throw new JsonMappingException($"{value.GetType().Name} cannot be written as JSON: {e.Message}", e);
        }
    }

    /// <summary>Reads a whole record; throws <see cref="JsonMappingException"/> on malformed text.</summary>
    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            // The text null is valid JSON and yields null for a class despite the non-null return
            // type, so JsonFileStore.Parse checks for it separately.
            return JsonSerializer.Deserialize<T>(json, Compact)!;
        }
        catch (Exception e) when (IsMappingError(e))
        {
            throw Wrap(e, typeof(T));
        }
    }

    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize(json, type, Compact);
        }
        catch (Exception e) when (IsMappingError(e))
        {
            throw Wrap(e, type);
        }
    }

    /// <summary>
    /// Writes the fields named in <paramref name="json"/> onto an existing object; nested records
    /// that already exist are filled in place. Nothing changes when the text is malformed.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        var pending = new List<(FieldInfo Field, object Owner, object? Value)>();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException($"Expected an object for {target.GetType().Name}, found {document.RootElement.ValueKind}.");
            }

            // Must run before the document is disposed, since the elements read from its memory.
            Collect(document.RootElement, target, pending);
        }
        catch (Exception e) when (IsMappingError(e))
        {
            throw Wrap(e, target.GetType());
        }

        // Every value parsed, so the object changes all at once or not at all.
        foreach (var (field, owner, value) in pending)
        {
            field.SetValue(owner, value);
        }
    }

    /// <summary>
    /// Queues assignments without touching the target. Fields are looked up on the owner's runtime
    /// type, so a nested object of a derived type is matched against its own fields. A name that
    /// occurs twice is queued twice, and the later value wins when the list is applied.
    /// </summary>
    private static void Collect(JsonElement element, object owner, List<(FieldInfo, object, object?)> pending)
    {
        foreach (var property in element.EnumerateObject())
        {
            var field = MappedFields.Find(owner.GetType(), property.Name);
            if (field == null)
            {
                continue;
            }

            var current = field.GetValue(owner);
            // Filling in place needs an existing reference object. A boxed struct would be only a
            // copy, so changes to it would be lost; structs, null fields, lists and dictionaries
            // are deserialized whole and replaced instead.
            if (property.Value.ValueKind == JsonValueKind.Object && current != null && IsRecord(field.FieldType) && !current.GetType().IsValueType)
            {
                Collect(property.Value, current, pending);
                continue;
            }

            pending.Add((field, owner, property.Value.Deserialize(field.FieldType, Compact)));
        }
    }

    /// <summary>
    /// Strings and collections are classes too, but have to be replaced as a whole rather than
    /// merged field by field.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type);

    /// <summary>
    /// FormatException also covers JsonMappingException, its subclass, which Wrap then returns as
    /// it is instead of nesting it.
    /// </summary>
    private static bool IsMappingError(Exception e) =>
        e is JsonException or FormatException or NotSupportedException or InvalidOperationException or ArgumentException or OverflowException;

    private static JsonMappingException Wrap(Exception e, Type type)
    {
        if (e is JsonMappingException mapping)
        {
            return mapping;
        }

        var where = e is JsonException { LineNumber: { } line } json
            ? $" at line {line + 1}, position {(json.BytePositionInLine ?? 0) + 1}"
            : string.Empty;
        var reason = e.Message;
        // Serializer messages can end with a path and the same line details again; the cut keeps
        // just the reason.
        var cut = reason.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0)
        {
            reason = reason[..cut];
        }

        return new JsonMappingException($"Malformed JSON for {type.Name}{where}: {reason}", e);
    }

    /// <summary>
    /// The two option sets differ in indentation alone, so whatever one writes the other can read.
    /// Named float literals let plain float fields hold NaN and the infinities as strings, matching
    /// what FloatTupleConverter does for vectors.
    /// </summary>
    private static JsonSerializerOptions CreateOptions(bool pretty)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(MapFieldsOnly);
        var options = new JsonSerializerOptions
        {
            WriteIndented = pretty,
            TypeInfoResolver = resolver,
            PropertyNameCaseInsensitive = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Files on disk, never embedded in a page: keep text readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.Converters.Add(new FloatTupleConverter<Vector2>(["x", "y"], Vector4.Zero, v => new Vector4(v, 0, 0), p => new Vector2(p.X, p.Y)));
        options.Converters.Add(new FloatTupleConverter<Vector3>(["x", "y", "z"], Vector4.Zero, v => new Vector4(v, 0), p => new Vector3(p.X, p.Y, p.Z)));
        // A missing w becomes 0 here but 1 for a Quaternion: {"x":2} reads as (2, 0, 0, 0) here
        // and (2, 0, 0, 1) there.
        options.Converters.Add(new FloatTupleConverter<Vector4>(["x", "y", "z", "w"], Vector4.Zero, v => v, p => p));
        options.Converters.Add(new FloatTupleConverter<Quaternion>(["x", "y", "z", "w"], Vector4.UnitW, q => new Vector4(q.X, q.Y, q.Z, q.W), p => new Quaternion(p.X, p.Y, p.Z, p.W)));
        // Missing channels all become 1, so {"r":0.5} reads as (0.5, 1, 1, 1).
        options.Converters.Add(new FloatTupleConverter<Color>(["r", "g", "b", "a"], Vector4.One, c => c.ToVector4(), p => new Color(p.X, p.Y, p.Z, p.W)));
        // Freezes the shared options; the resolver is already set above, so none has to be filled
        // in.
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    /// <summary>
    /// Runs as a resolver modifier while a type's contract is being built. Contracts of other
    /// kinds, such as lists, dictionaries and types with their own converter, are left alone.
    /// </summary>
    private static void MapFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        info.Properties.Clear();
        foreach (var field in MappedFields.Of(info.Type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = field.GetValue;
            property.Set = field.SetValue;
            info.Properties.Add(property);
        }

        // Lets a record with a non-public parameterless constructor be created. Running that
        // constructor also applies the field initializers, which is how names missing from the
        // text keep their defaults.
        if (info.CreateObject == null && !info.Type.IsAbstract && !info.Type.IsInterface
            && info.Type.GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes) != null)
        {
            var type = info.Type;
            info.CreateObject = () => Activator.CreateInstance(type, nonPublic: true)!;
        }
    }
}
