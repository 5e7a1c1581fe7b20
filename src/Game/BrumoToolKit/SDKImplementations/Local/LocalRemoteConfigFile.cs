using System.Text.Json;
using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>
/// The file in the data folder that stands in for the remote-configuration services: one object
/// per service, each mapping remote keys to values, for example
/// <c>{ "Firebase": { "inters_cd": 45, "inters_cd_IsAB": true }, "GameAnalytics": { "inters_cd": 20 } }</c>.
/// </summary>
public static class LocalRemoteConfigFile
{
    public const string FileName = "remote_config.json";

    // Both services read the same file; a fault in it is told once, not once per service.
    private static string? _reportedFault;

    static LocalRemoteConfigFile()
    {
        StaticState.OnReset(() => _reportedFault = null);
    }

    /// <summary>
    /// The service's values as invariant text, or null when there are none: no data folder, no
    /// file, no section for the service (quietly), or a malformed file or section (logged).
    /// </summary>
    public static Dictionary<string, string>? ReadSection(string service)
    {
        var folder = Application.DataFolder;
        if (folder == null)
        {
            return null;
        }

        var path = Path.Combine(folder, FileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[RemoteConfig] {FileName} cannot be read ({e.Message}); {service} answers the defaults.");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return Malformed(text, "it is not a JSON object");
            }

            if (!root.TryGetProperty(service, out var section))
            {
                return null;
            }

            if (section.ValueKind != JsonValueKind.Object)
            {
                return Malformed(text, $"\"{service}\" is not an object of keys");
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in section.EnumerateObject())
            {
                // Strings as they are; numbers, bools and records as their JSON text.
                values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
            }

            return values;
        }
        catch (JsonException e)
        {
            return Malformed(text, e.Message);
        }
    }

    private static Dictionary<string, string>? Malformed(string text, string why)
    {
        var fault = why + "\n" + text;
        if (fault != _reportedFault)
        {
            _reportedFault = fault;
            Log.Error($"[RemoteConfig] {FileName} is malformed ({why}); it is ignored and the remote values keep their defaults.");
        }

        return null;
    }
}
