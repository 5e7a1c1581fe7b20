using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Data;

/// <summary>
/// Settings assets filled from JSON files shipped beside the game (Content copies its Data
/// folder to the output). A missing or malformed file is one log line and the asset's defaults.
/// </summary>
public static class SettingsData
{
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

    /// <summary>A new asset filled from Data/<paramref name="relativePath"/>.</summary>
    public static T Load<T>(string relativePath)
        where T : class, new() => LoadInto(new T(), relativePath);
}
