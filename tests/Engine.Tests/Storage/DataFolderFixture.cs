namespace Clankyard.Engine.Tests.Storage;

/// <summary>A fresh temporary data folder; worlds are opened on it one after another, like app runs.</summary>
public abstract class DataFolderFixture : IDisposable
{
    private World? world;

    protected DataFolderFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "clankyard-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    protected string Folder { get; }

    protected World World => world ?? throw new InvalidOperationException("No world is open.");

    protected string FilePath(string name) => Path.Combine(Folder, name);

    /// <summary>Closes the running world (as a clean quit would) and starts another on the same folder.</summary>
    protected World OpenWorld()
    {
        world?.Dispose();
        world = new World(new WorldOptions { DataFolder = Folder, Clock = new FixedClock() });
        return world;
    }

    protected string[] FilesLike(string pattern) =>
        Directory.GetFiles(Folder, pattern).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        world?.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}
