/*
 * Turns one JSON line of the outbox back into an object for AnalyticsOutbox.ReadEvents. The
 * private constructor leaves TryParse as the one way in, so an entry has its time, list and event
 * name. The extra parts a line may hold, such as "currencies", "level" and "ab_group", are not
 * read back.
 */
using System.Globalization;
using System.Text.Json;

namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>One event read back from the analytics outbox.</summary>
public sealed class AnalyticsOutboxEntry
{
    private AnalyticsOutboxEntry(DateTime time, string list, string eventName, Dictionary<string, string> values)
    {
        Time = time;
        List = list;
        EventName = eventName;
        Values = values;
    }

    public DateTime Time { get; }

    /// <summary>The tracker list that carried the event, for example "LevelStartTrackers".</summary>
    public string List { get; }

    public string EventName { get; }

    public Dictionary<string, string> Values { get; }

    /// <summary>Reads one line; false for a torn or damaged line.</summary>
    public static bool TryParse(string line, out AnalyticsOutboxEntry? entry)
    {
        entry = null;
        if (string.IsNullOrWhiteSpace(line))
        {
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            // The object check must come first, because TryGetProperty throws
            // InvalidOperationException on other kinds, which the catch below does not handle. The
            // time comes out as UTC.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("list", out var list) || list.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String
                || !DateTime.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when))
            {
                return false;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("values", out var stored) && stored.ValueKind == JsonValueKind.Object)
            {
                foreach (var pair in stored.EnumerateObject())
                {
                    // A value that is not a string keeps its JSON text, so 5 reads as "5" and null
                    // as "null". A repeated name keeps its last value.
                    values[pair.Name] = pair.Value.ValueKind == JsonValueKind.String ? pair.Value.GetString()! : pair.Value.GetRawText();
                }
            }

            entry = new AnalyticsOutboxEntry(when, list.GetString()!, name.GetString()!, values);
            return true;
        }
        catch (JsonException)
        {
            // A line cut off mid-write ends up here, since Parse throws on incomplete JSON.
            return false;
        }
    }
}
