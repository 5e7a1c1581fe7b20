using System.Globalization;
using System.Text;
using Clankyard.Engine.Platform;

namespace Clankyard.Engine.Storage;

/// <summary>
/// Crash-safe text files: a write goes to a temporary file that is flushed to disk and then
/// renamed over the old one, whose previous content stays as a backup. A crash at any moment
/// leaves the old file or the new one, never a torn one.
/// </summary>
public static class SafeFile
{
    public const string TemporarySuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>Turns file text into a value; false (with a reason) when the text is damaged.</summary>
    public delegate bool Parser<T>(string text, out T value, out string problem);

    public static string TemporaryPath(string path) => path + TemporarySuffix;

    public static string BackupPath(string path) => path + BackupSuffix;

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = TemporaryPath(full);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(full))
        {
            // Keeps the old file as the backup and swaps the new one in with one rename.
            File.Replace(temporary, full, BackupPath(full), ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temporary, full);
        }
    }

    /// <summary>True when the file or its backup exists.</summary>
    public static bool Exists(string path) => File.Exists(path) || File.Exists(BackupPath(path));

    /// <summary>Removes the file with its backup and any unfinished write.</summary>
    public static void Delete(string path)
    {
        File.Delete(path);
        File.Delete(BackupPath(path));
        File.Delete(TemporaryPath(path));
    }

    /// <summary>
    /// Reads the last good state: an unfinished write is set aside, a damaged main file is set
    /// aside and the backup used; every step is logged. False when nothing good is left.
    /// </summary>
    public static bool TryRead<T>(string path, Parser<T> parse, EngineLog log, DateTime now, out T value)
    {
        var name = Path.GetFileName(path);
        var temporary = TemporaryPath(path);
        if (File.Exists(temporary))
        {
            // The write never got renamed into place, so the main file still holds the last committed state.
            var aside = TrySetAside(temporary, "unfinished", now, log);
            log.Warning($"{name}: an unfinished write was found and set aside as {aside}.");
        }

        var main = ReadOne(path, parse, log, now, out value);
        if (main == ReadResult.Loaded)
        {
            return true;
        }

        var backup = ReadOne(BackupPath(path), parse, log, now, out value);
        if (backup == ReadResult.Loaded)
        {
            log.Warning($"{name}: loaded from the backup {Path.GetFileName(BackupPath(path))}.");
            return true;
        }

        if (main == ReadResult.Damaged || backup == ReadResult.Damaged)
        {
            log.Warning($"{name}: nothing could be recovered; starting from defaults.");
        }

        value = default!;
        return false;
    }

    /// <summary>Copies a file to a dated name beside it, for a file that is only partly readable.</summary>
    public static string CopyAside(string path, string reason, DateTime now)
    {
        var target = AsideName(path, reason, now);
        File.Copy(path, target);
        return target;
    }

    /// <summary>Renames a damaged file to a dated name beside it, never over an existing file.</summary>
    public static string SetAside(string path, string reason, DateTime now)
    {
        var target = AsideName(path, reason, now);
        File.Move(path, target);
        return target;
    }

    private static string AsideName(string path, string reason, DateTime now)
    {
        var stamp = now.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.{reason}-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.{reason}-{stamp}-{n}";
        }

        return target;
    }

    private enum ReadResult
    {
        Missing,
        Loaded,
        Damaged,
    }

    private static ReadResult ReadOne<T>(string path, Parser<T> parse, EngineLog log, DateTime now, out T value)
    {
        value = default!;
        if (!File.Exists(path))
        {
            return ReadResult.Missing;
        }

        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path.GetFileName(path)}: cannot be read ({e.Message}).");
            return ReadResult.Damaged;
        }

        if (parse(text, out value, out var problem))
        {
            return ReadResult.Loaded;
        }

        var aside = TrySetAside(path, "damaged", now, log);
        log.Error($"{Path.GetFileName(path)} is damaged ({problem}); set aside as {aside}.");
        value = default!;
        return ReadResult.Damaged;
    }

    private static string TrySetAside(string path, string reason, DateTime now, EngineLog log)
    {
        try
        {
            return Path.GetFileName(SetAside(path, reason, now));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path.GetFileName(path)}: cannot be set aside ({e.Message}).");
            return "(left in place)";
        }
    }
}
