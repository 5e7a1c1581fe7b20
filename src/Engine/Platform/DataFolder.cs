namespace Clankyard.Engine.Platform;

/// <summary>Where the game keeps its saves and log: an explicit folder, the environment, or the user's data directory.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CLANKYARD_DATA_DIR";
    private const string AppFolderName = "clankyard";

    /// <summary>Picks the folder and creates it when missing.</summary>
    public static string Resolve(string? explicitFolder)
    {
        var folder = !string.IsNullOrWhiteSpace(explicitFolder)
            ? explicitFolder
            : Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } fromEnvironment
                ? fromEnvironment
                : DefaultFolder();
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        return folder;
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
