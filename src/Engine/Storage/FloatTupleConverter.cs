/*
 * Converts a small struct to and from a JSON object by way of a Vector4 that holds its components
 * in order. JsonMapper registers one instance per struct type, each with its own names, defaults
 * and pair of conversion functions. Read fills a copy of the defaults and joins it into the
 * struct; Write splits the struct and emits one property per name.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Clankyard.Engine.Storage;

/// <summary>
/// Maps small float structs (vectors, rotations, colours) as objects with lower-case component
/// names, like {"x":1,"y":2,"z":3}. Missing components keep their defaults (alpha and w are 1).
/// </summary>
internal sealed class FloatTupleConverter<T> : JsonConverter<T>
    where T : struct
{
    /// <summary>
    /// Position matters: names[i] labels component i of the Vector4, so there can be at most four,
    /// in the order split and join use.
    /// </summary>
    private readonly string[] names;
    private readonly Vector4 defaults;
    private readonly Func<T, Vector4> split;
    private readonly Func<Vector4, T> join;

    public FloatTupleConverter(string[] names, Vector4 defaults, Func<T, Vector4> split, Func<Vector4, T> join)
    {
        this.names = names;
        this.defaults = defaults;
        this.split = split;
        this.join = join;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected an object with {string.Join(", ", names)} for {typeof(T).Name}.");
        }

        // Vector4 is a struct, so this is a copy and the shared defaults stay untouched between
        // reads.
        var parts = defaults;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                throw new JsonException($"Malformed {typeof(T).Name}.");
            }

            var name = reader.GetString();
            reader.Read();
            var index = Array.FindIndex(names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            if (index < 0)
            {
                // Steps over a whole nested object or array, so the loop resumes at the next
                // property name.
                reader.Skip();
                continue;
            }

            // Accepts the quoted form Write uses for non-finite values, such as "NaN".
            var value = reader.TokenType == JsonTokenType.String
                ? float.Parse(reader.GetString()!, System.Globalization.CultureInfo.InvariantCulture)
                : reader.GetSingle();
            parts[index] = value;
        }

        return join(parts);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        var parts = split(value);
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            writer.WritePropertyName(names[i]);
            var part = parts[i];
            if (float.IsFinite(part))
            {
                writer.WriteNumberValue(part);
            }
            else
            {
                writer.WriteStringValue(part.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        writer.WriteEndObject();
    }
}
