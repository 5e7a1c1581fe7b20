using System.Diagnostics.CodeAnalysis;

namespace Clankyard.Engine.Platform;

/// <summary>Where the game keeps its saves and log: an explicit folder, the environment, or the user's data directory.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CLANKYARD_DATA_DIR";
    private const string AppFolderName = "clankyard";

    /// <summary>
    /// Picks the folder, creates it when missing and checks that a file can be written in it; on
    /// failure says which folder, where it came from, and why.
    /// </summary>
    public static bool TryResolve(string? explicitFolder, out string folder, [NotNullWhen(false)] out string? error)
    {
        string source;
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            folder = explicitFolder;
            source = "--data-dir";
        }
        else if (Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } fromEnvironment)
        {
            folder = fromEnvironment;
            source = "$" + EnvironmentVariable;
        }
        else
        {
            folder = DefaultFolder();
            source = "the default";
        }

        try
        {
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);

            // An existing folder may still refuse files; better to say so now than fail every save later.
            using (new FileStream(Path.Combine(folder, $".write-check-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var reason = FileInTheWay(folder) is { } file ? $"'{file}' is a file, not a folder" : e.Message;
            error = $"Cannot use the data folder '{folder}' ({source}): {reason}";
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>The folder itself or the nearest of its parents that exists as a file, if any.</summary>
    private static string? FileInTheWay(string folder)
    {
        try
        {
            for (var path = Path.GetFullPath(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
            {
                if (File.Exists(path))
                {
                    return path;
                }

                if (Directory.Exists(path))
                {
                    return null;
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
        }

        return null;
    }

    public static string DefaultFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(baseFolder, AppFolderName);
        }

        if (OperatingSystem.IsMacOS())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, "Library", "Application Support", "Clankyard");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Clankyard");
    }
}
