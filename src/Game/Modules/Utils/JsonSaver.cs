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
        catch (Exception e)
        {
            // Whatever stops the write, the caller only learns "not saved"; the old file stays whole.
            Log.Error("[Json Saver] " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The record, or null when the file is missing, unreadable or not a record of this kind. A
    /// damaged file is set aside and the copy kept by the save before it is read instead, so the
    /// next save cannot bury that copy under the damaged text.
    /// </summary>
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

        if (!SafeFile.Exists(path))
        {
            Log.Info("[Json Saver] File Exists False");
            return null;
        }

        return TryRead(path, out T? record) || TryRead(SafeFile.BackupPath(path), out record) ? record : null;
    }

    /// <summary>Deletes the file with the copies its saves keep; a failure is logged.</summary>
    public static void Delete(string filename)
    {
        try
        {
            SafeFile.Delete(PathOf(filename));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error("[Json Saver] " + e.Message);
        }
    }

    private static bool TryRead<T>(string path, out T? record) where T : class
    {
        record = null;
        if (!File.Exists(path))
        {
            return false;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Json Saver] " + e.Message);
            return false;
        }

        try
        {
            record = JsonMapper.FromJson<T>(text);
            return true;
        }
        catch (Exception e) when (e is FormatException or JsonMappingException)
        {
            Log.Error("[Json Saver] " + e.Message);
            SetAside(path);
            return false;
        }
    }

    private static void SetAside(string path)
    {
        try
        {
            Log.Warning("[Json Saver] " + Path.GetFileName(path) + " is set aside as " + Path.GetFileName(SafeFile.SetAside(path, "damaged", Application.UtcNow)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Json Saver] " + e.Message);
        }
    }

    private static string PathOf(string filename)
    {
        var folder = Application.DataFolder ?? throw new InvalidOperationException("There is no data folder to keep " + filename + " in.");
        return Path.Combine(folder, filename);
    }
}
