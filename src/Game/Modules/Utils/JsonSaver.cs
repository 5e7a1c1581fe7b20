using Clankyard.Engine;
using Clankyard.Engine.Storage;

namespace BrumoGames.Modules.Utils;

/// <summary>Small JSON files in the data folder, by file name as given (the skin shop's "ShopData").</summary>
public static class JsonSaver
{
    /// <summary>Writes the record; true when written. The write replaces the old file only once complete.</summary>
    public static bool Save<T>(string filename, T record)
    {
        try
        {
            var path = PathOf(filename);
            SafeFile.WriteAllText(path, JsonMapper.ToJson(record!));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Log.Error("[Json Saver] " + e.Message);
            return false;
        }
    }

    /// <summary>The record, or null when the file is missing, unreadable or not a record of this kind.</summary>
    public static T? Load<T>(string filename) where T : class
    {
        string path;
        try
        {
            path = PathOf(filename);
        }
        catch (InvalidOperationException e)
        {
            Log.Error("[Json Saver] " + e.Message);
            return null;
        }

        if (!File.Exists(path))
        {
            Log.Info("[Json Saver] File Exists False");
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Json Saver] " + e.Message);
            return null;
        }

        try
        {
            return JsonMapper.FromJson<T>(text);
        }
        catch (Exception e) when (e is FormatException or JsonMappingException)
        {
            Log.Error("[Json Saver] " + e.Message);
            return null;
        }
    }

    public static void Delete(string filename)
    {
        var path = PathOf(filename);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static string PathOf(string filename)
    {
        var folder = Application.DataFolder ?? throw new InvalidOperationException("There is no data folder to keep " + filename + " in.");
        return Path.Combine(folder, filename);
    }
}
