/*
 * Maps normalised paths to assets for one world. Register and the lookups all pass their path
 * through AssetPath.Normalize, so any slash style finds the same entry. Registration never refuses
 * a duplicate path or shared id; it only logs a warning, and only once Attach has supplied the
 * world.
 */
using Clankyard.Engine.Data;

namespace Clankyard.Engine.Assets;

/// <summary>Assets and templates by path, like "Infrastructure/StateTransitionHolder"; Content fills it at boot.</summary>
public sealed class ResourceRegistry : IWorldFacility
{
    /// <summary>
    /// Keys are normalised and compared ordinally, so "Guns/A" and "guns/a" are two entries.
    /// </summary>
    private readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);
    private World? world;

    public int Count => byPath.Count;

    public void Attach(World owner) => world = owner;

    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        path = AssetPath.Normalize(path);
        // Registering the same object again at its path is silent; only a different object draws
        // the warning.
        if (byPath.TryGetValue(path, out var old) && !ReferenceEquals(old, asset))
        {
            world?.Log.Warning($"Resource '{path}' was registered twice; the later {AssetPath.Describe(asset)} replaces the {AssetPath.Describe(old)}.");
        }

        // Checked before the asset is stored, while byPath still holds only earlier registrations.
        if (asset is DataAsset data)
        {
            WarnOnSharedGuid(path, data);
        }

        byPath[path] = asset;
    }

    public bool Contains(string path) => byPath.ContainsKey(AssetPath.Normalize(path));

    /// <summary>The asset at <paramref name="path"/>; a missing path or another type is an error that names both.</summary>
    public T Load<T>(string path)
        where T : class
    {
        var key = AssetPath.Normalize(path);
        if (!byPath.TryGetValue(key, out var asset))
        {
            throw new AssetNotFoundException($"No resource at '{key}' (asked for {typeof(T).Name}).");
        }

        // The cast gives null for another type, which becomes an error naming the key, the asset
        // and the wanted type.
        return asset as T ?? throw AssetPath.WrongType("Resource", key, asset, typeof(T));
    }

    public bool TryLoad<T>(string path, out T? asset)
        where T : class
    {
        // A missing path and an asset of another type both give null and false.
        asset = byPath.TryGetValue(AssetPath.Normalize(path), out var found) ? found as T : null;
        return asset != null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> in a folder and its subfolders, in registration order.</summary>
    public List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefix = AssetPath.Normalize(folder);
        var result = new List<T>();
        foreach (var (path, asset) in byPath)
        {
            // The slash check keeps to whole folder names: for "Guns", "Guns/Rifle" matches but
            // "GunsOld/Rifle" does not. An empty prefix takes in everything.
            var inside = prefix.Length == 0 || (path.Length > prefix.Length && path.StartsWith(prefix, StringComparison.Ordinal) && path[prefix.Length] == '/');
            if (inside && asset is T match)
            {
                result.Add(match);
            }
        }

        return result;
    }

    private void WarnOnSharedGuid(string path, DataAsset data)
    {
        foreach (var (otherPath, other) in byPath)
        {
            // One asset under two paths is no clash, and the entry at the same path is skipped
            // because it is about to be replaced.
            if (other is DataAsset otherData && !ReferenceEquals(other, data) && otherPath != path && otherData.Guid == data.Guid)
            {
                world?.Log.Warning($"Resources '{otherPath}' and '{path}' share the id {data.Guid}; keys stored under it will clash.");
                return;
            }
        }
    }
}
