using System.Reflection;
using System.Text.Json;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Data;

/// <summary>
/// Settings assets filled from JSON files shipped beside the game (Content copies its Data
/// folder to the output). A missing or malformed file is one log line and the asset's defaults.
/// </summary>
public static class SettingsData
{
    // Parsed files kept per process, keyed by type and the file's text: a changed file parses afresh.
    private static readonly Dictionary<(Type Type, string Text), Parsed?> ParsedFiles = new();
    private const int MaxParsedFiles = 64;

    private static string? folder;

    static SettingsData()
    {
        StaticState.OnReset(() => folder = null);
    }

    /// <summary>Where settings files are read from; the output's Data folder unless a test points it elsewhere.</summary>
    public static string Folder
    {
        get => folder ?? Path.Combine(AppContext.BaseDirectory, "Data");
        set => folder = value;
    }

    /// <summary>Maps Data/<paramref name="relativePath"/> onto <paramref name="asset"/> and returns the asset.</summary>
    public static T LoadInto<T>(T asset, string relativePath)
        where T : class => Load(asset, relativePath, fresh: false);

    /// <summary>
    /// As <see cref="LoadInto"/>, for an asset just made by its parameterless constructor (a
    /// name set is fine): the file is still read every time, but text already parsed in this
    /// process fills the asset from a copy instead of being parsed again.
    /// </summary>
    public static T LoadIntoFresh<T>(T asset, string relativePath)
        where T : class => Load(asset, relativePath, fresh: true);

    /// <summary>A new asset filled from Data/<paramref name="relativePath"/>.</summary>
    public static T Load<T>(string relativePath)
        where T : class, new() => LoadInto(new T(), relativePath);

    private static T Load<T>(T asset, string relativePath, bool fresh)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        var shown = "Data/" + (relativePath ?? string.Empty).Replace('\\', '/');
        var what = asset is DataAsset data ? $"{typeof(T).Name} '{data.Name}'" : typeof(T).Name;
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath)
            || relativePath.Replace('\\', '/').Split('/').Contains(".."))
        {
            Log.Error($"Settings path '{relativePath}' must stay inside the Data folder; {what} keeps its defaults.");
            return asset;
        }

        var path = Path.Combine(Folder, relativePath);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Warning($"Settings file {shown} is missing; {what} keeps its defaults.");
            return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {shown} cannot be read ({e.Message}); {what} keeps its defaults.");
            return asset;
        }

        if (fresh && TryFillFromParsed(asset, text))
        {
            return asset;
        }

        try
        {
            JsonMapper.FromJsonOverwrite(text, asset);
        }
        catch (JsonMappingException e)
        {
            Log.Error($"Settings file {shown} is malformed ({e.Message}); {what} keeps its defaults.");
        }

        return asset;
    }

    /// <summary>Fills the fields the text names from this process's parse of it; false leaves the asset untouched.</summary>
    private static bool TryFillFromParsed(object asset, string text)
    {
        var key = (asset.GetType(), text);
        Parsed? parsed;
        lock (ParsedFiles)
        {
            if (!ParsedFiles.TryGetValue(key, out parsed))
            {
                parsed = Parse(key.Item1, text);
                if (ParsedFiles.Count >= MaxParsedFiles)
                {
                    ParsedFiles.Clear();
                }

                ParsedFiles[key] = parsed;
            }
        }

        if (parsed == null)
        {
            return false;
        }

        var values = new object?[parsed.Fields.Length];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = SettingsCopy.Of(parsed.Fields[i].GetValue(parsed.Asset));
        }

        for (var i = 0; i < values.Length; i++)
        {
            parsed.Fields[i].SetValue(asset, values[i]);
        }

        return true;
    }

    /// <summary>A fresh asset with the text mapped onto it, or null when only the plain path can say what the text does (malformed, unusual types).</summary>
    private static Parsed? Parse(Type type, string text)
    {
        try
        {
            var asset = Activator.CreateInstance(type, nonPublic: true)!;
            JsonMapper.FromJsonOverwrite(text, asset);
            var named = new HashSet<FieldInfo>();
            using (var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }))
            {
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    if (MappedFields.Find(type, property.Name) is { } field)
                    {
                        named.Add(field);
                    }
                }
            }

            var fields = new List<FieldInfo>();
            foreach (var field in MappedFields.Of(type))
            {
                if (named.Contains(field))
                {
                    // A trial copy: a value it cannot copy throws here, and the file keeps the plain path.
                    SettingsCopy.Of(field.GetValue(asset));
                    fields.Add(field);
                }
            }

            return new Parsed(asset, fields.ToArray());
        }
        catch (Exception e) when (e is JsonMappingException or JsonException or NotSupportedException or MissingMethodException or MemberAccessException)
        {
            return null;
        }
    }

    private sealed record Parsed(object Asset, FieldInfo[] Fields);
}
