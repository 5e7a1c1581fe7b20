namespace Clankyard.Engine.Storage;

/// <summary>The running world's JSON files (name + ".json" in the data folder), for game code.</summary>
public static class JsonFiles
{
    private static JsonFileStore Store => World.Current.Get<JsonFileStore>();

    public static void Save<T>(string name, T value) => Store.Save(name, value);

    public static bool TryLoad<T>(string name, out T? value)
        where T : class => Store.TryLoad(name, out value);

    public static bool Exists(string name) => Store.Exists(name);

    public static void Delete(string name) => Store.Delete(name);
}
