namespace Clankyard.Engine.Storage;

/// <summary>
/// JSON files by name in the data folder, each written crash-safely; kept in memory when the
/// world has no data folder.
/// </summary>
public sealed class JsonFileStore : IWorldFacility
{
    private readonly Dictionary<string, string> memory = new(StringComparer.Ordinal);
    private World? world;

    /// <summary>The folder the files live in, or null when they are kept in memory.</summary>
    public string? Folder { get; private set; }

    public void Attach(World owner)
    {
        world = owner;
        Folder = owner.Options.DataFolder;
    }

    public void Save<T>(string name, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var json = JsonMapper.ToJson(value, pretty: true);
        if (Folder == null)
        {
            memory[CheckedName(name)] = json;
            return;
        }

        SafeFile.WriteAllText(PathOf(name), json);
    }

    /// <summary>
    /// Reads a file. A malformed file is logged and set aside, then its backup is tried;
    /// false when there is no good copy.
    /// </summary>
    public bool TryLoad<T>(string name, out T? value)
        where T : class
    {
        if (Folder == null)
        {
            value = null;
            if (!memory.TryGetValue(CheckedName(name), out var json))
            {
                return false;
            }

            if (Parse(json, out value, out var problem))
            {
                return true;
            }

            memory.Remove(name);
            world!.Log.Error($"{name}.json is damaged ({problem}); dropped.");
            return false;
        }

        if (SafeFile.TryRead<T?>(PathOf(name), Parse, world!.Log, world.Application.UtcNow, out var loaded))
        {
            value = loaded;
            return true;
        }

        value = null;
        return false;
    }

    public bool Exists(string name) => Folder == null ? memory.ContainsKey(CheckedName(name)) : SafeFile.Exists(PathOf(name));

    public void Delete(string name)
    {
        if (Folder == null)
        {
            memory.Remove(CheckedName(name));
            return;
        }

        SafeFile.Delete(PathOf(name));
    }

    /// <summary>The full path of a named file; the name is one plain file name, never a path.</summary>
    public string PathOf(string name) => Path.Combine(Folder ?? string.Empty, CheckedName(name) + ".json");

    private static bool Parse<T>(string text, out T? value, out string problem)
        where T : class
    {
        problem = string.Empty;
        try
        {
            value = JsonMapper.FromJson<T>(text);
        }
        catch (JsonMappingException e)
        {
            value = null;
            problem = e.Message;
            return false;
        }

        if (value == null)
        {
            problem = "it holds null";
            return false;
        }

        return true;
    }

    private static string CheckedName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0 || name == "." || name == ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || name.Contains('/') || name.Contains('\\'))
        {
            throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
        }

        return name;
    }
}
