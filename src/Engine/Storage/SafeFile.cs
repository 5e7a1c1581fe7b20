using System.Globalization;
using System.Text;
using Clankyard.Engine.Platform;

namespace Clankyard.Engine.Storage;

/// <summary>
/// Crash-safe text files: a write goes to a temporary file that is flushed to disk and then
/// renamed over the old one, whose previous content stays as a backup. A crash at any moment
/// leaves the old file or the new one, never a torn one; after the rename the folder is flushed
/// too, so the new name also survives a power cut. A file that exists but cannot be read is
/// never replaced or rotated away, so a person can still restore it.
/// </summary>
public static class SafeFile
{
    public const string TemporarySuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>How many unfinished writes set aside by a killed run are kept for a person to look at.</summary>
    public const int KeptUnfinished = 3;

    private const string UnfinishedReason = "unfinished";

    // "yyyyMMdd-HHmmss", the UTC stamp in a set-aside file's name.
    private const int StampLength = 15;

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

        if (Obstacle(full) is { } reason)
        {
            throw new BlockedFileException(full, reason);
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

        if (!string.IsNullOrEmpty(folder))
        {
            FolderSync.Flush(folder);
        }
    }

    /// <summary>
    /// What stops a safe write from going ahead without losing anything, or null when nothing
    /// does: a folder where the file, its temporary file or its backup belongs, or a file that
    /// exists but cannot be read (no permission, locked by another program).
    /// </summary>
    public static string? Obstacle(string path)
    {
        var full = Path.GetFullPath(path);
        var inTheWay = FolderAt(full) ?? FolderAt(TemporaryPath(full)) ?? FolderAt(BackupPath(full));
        if (inTheWay != null)
        {
            return $"a folder named {inTheWay} is where a file belongs";
        }

        if (!File.Exists(full))
        {
            return null;
        }

        try
        {
            using var handle = File.OpenHandle(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{Path.GetFileName(full)} exists but cannot be read ({e.Message})";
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
            var aside = TrySetAside(temporary, UnfinishedReason, now, log);
            log.Warning($"{name}: an unfinished write was found and set aside as {aside}.");
            PruneUnfinished(temporary, log);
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

        if (main == ReadResult.Unreadable)
        {
            log.Warning($"{name}: starting from defaults; the unreadable file is left in place.");
        }
        else if (main == ReadResult.Damaged || backup != ReadResult.Missing)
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
        var folder = Path.GetDirectoryName(Path.GetFullPath(target));
        if (string.IsNullOrEmpty(folder))
        {
            return target;
        }

        // One past the highest counter of this second, never a freed lower one, so names keep the order of events.
        var prefixLength = Path.GetFileName(path).Length + reason.Length + 2;
        var highest = 0;
        foreach (var existing in Directory.GetFiles(folder, Path.GetFileName(target) + "*"))
        {
            var suffix = Path.GetFileName(existing.AsSpan())[prefixLength..];
            if (IsAsideSuffix(suffix))
            {
                highest = Math.Max(highest, Counter(suffix));
            }
        }

        return highest == 0 ? target : $"{target}-{highest + 1}";
    }

    private static string? FolderAt(string path) => Directory.Exists(path) ? Path.GetFileName(path) : null;

    /// <summary>Removes all but the newest few set-aside unfinished writes, so kills cannot fill the disk.</summary>
    private static void PruneUnfinished(string temporary, EngineLog log)
    {
        var folder = Path.GetDirectoryName(temporary);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        var prefix = $"{Path.GetFileName(temporary)}.{UnfinishedReason}-";
        string[] found;
        try
        {
            found = Directory.GetFiles(folder, prefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{Path.GetFileName(temporary)}: old unfinished writes cannot be listed ({e.Message}).");
            return;
        }

        // Only names this code gave out; anything else a person put there stays.
        var count = 0;
        for (var i = 0; i < found.Length; i++)
        {
            if (IsAsideSuffix(Path.GetFileName(found[i].AsSpan())[prefix.Length..]))
            {
                found[count++] = found[i];
            }
        }

        if (count <= KeptUnfinished)
        {
            return;
        }

        Array.Sort(found, 0, count, Comparer<string>.Create((a, b) => CompareAsideNames(a, b, prefix.Length)));
        var removed = 0;
        for (var i = 0; i < count - KeptUnfinished; i++)
        {
            try
            {
                File.Delete(found[i]);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"{Path.GetFileName(found[i])}: cannot be removed ({e.Message}).");
            }
        }

        if (removed > 0)
        {
            log.Info($"{Path.GetFileName(temporary)}: removed {removed} older unfinished writes; the newest {KeptUnfinished} are kept.");
        }
    }

    /// <summary>"yyyyMMdd-HHmmss", optionally followed by "-" and a counter.</summary>
    private static bool IsAsideSuffix(ReadOnlySpan<char> suffix)
    {
        if (suffix.Length < StampLength || suffix[8] != '-')
        {
            return false;
        }

        for (var i = 0; i < StampLength; i++)
        {
            if (i != 8 && !char.IsAsciiDigit(suffix[i]))
            {
                return false;
            }
        }

        return suffix.Length == StampLength || (suffix[StampLength] == '-' && suffix.Length > StampLength + 1 && Counter(suffix) > 0);
    }

    /// <summary>Oldest first: by the UTC stamp in the name, then by the counter added for equal stamps.</summary>
    private static int CompareAsideNames(string a, string b, int prefixLength)
    {
        var nameA = Path.GetFileName(a.AsSpan())[prefixLength..];
        var nameB = Path.GetFileName(b.AsSpan())[prefixLength..];
        var stamp = nameA[..StampLength].SequenceCompareTo(nameB[..StampLength]);
        return stamp != 0 ? stamp : Counter(nameA).CompareTo(Counter(nameB));
    }

    private static int Counter(ReadOnlySpan<char> suffix) =>
        suffix.Length <= StampLength ? 1
        : int.TryParse(suffix[(StampLength + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private enum ReadResult
    {
        Missing,
        Loaded,
        Damaged,
        Unreadable,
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
            log.Error($"{Path.GetFileName(path)}: cannot be read ({e.Message}); it is left in place.");
            return ReadResult.Unreadable;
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
