using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Assets;

/// <summary>
/// Assets and templates by address and label. Loads and instantiations complete in a later
/// frame, never at once; loaded assets and instances are counted until released.
/// </summary>
public sealed class AddressableRegistry : IWorldFacility
{
    private readonly Dictionary<string, Entry> byAddress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> byLabel = new(StringComparer.Ordinal);
    private readonly Dictionary<object, string> addressOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, string> instances = new(ReferenceEqualityComparer.Instance);
    private World? world;

    public void Attach(World owner) => world = owner;

    public void Register(string address, object asset, params string[] labels)
    {
        ArgumentNullException.ThrowIfNull(asset);
        address = AssetPath.Normalize(address);
        if (byAddress.TryGetValue(address, out var old))
        {
            world?.Log.Warning($"Address '{address}' was registered twice; the later {AssetPath.Describe(asset)} replaces the {AssetPath.Describe(old.Asset)}.");
            addressOf.Remove(old.Asset);
            foreach (var label in old.Labels)
            {
                byLabel[label].Remove(address);
            }
        }

        byAddress[address] = new Entry(asset, labels ?? []);
        addressOf[asset] = address;
        foreach (var label in labels ?? [])
        {
            if (!byLabel.TryGetValue(label, out var list))
            {
                byLabel[label] = list = new List<string>();
            }

            list.Add(address);
        }
    }

    public bool Contains(string address) => byAddress.ContainsKey(AssetPath.Normalize(address));

    /// <summary>How many loads and live instances of the address are not yet released.</summary>
    public int ReferenceCount(string address) => byAddress.TryGetValue(AssetPath.Normalize(address), out var e) ? e.References : 0;

    public async Task<T> LoadAssetAsync<T>(string address)
        where T : class
    {
        await NextFrame();
        var entry = Find(address);
        var asset = entry.Asset as T ?? throw AssetPath.WrongType("Address", AssetPath.Normalize(address), entry.Asset, typeof(T));
        entry.References++;
        return asset;
    }

    /// <summary>Every asset with the label that is a <typeparamref name="T"/>, in registration order; an unknown label fails.</summary>
    public async Task<IList<T>> LoadAssetsByLabelAsync<T>(string label)
        where T : class
    {
        await NextFrame();
        if (!byLabel.TryGetValue(label, out var addresses) || addresses.Count == 0)
        {
            throw new AssetNotFoundException($"No addressable has the label '{label}' (asked for {typeof(T).Name}).");
        }

        var result = new List<T>();
        foreach (var address in addresses)
        {
            var entry = byAddress[address];
            if (entry.Asset is T match)
            {
                entry.References++;
                result.Add(match);
            }
        }

        return result;
    }

    /// <summary>Builds the template at <paramref name="address"/> under <paramref name="parent"/> at a local placement.</summary>
    public async Task<GameObject> InstantiateAsync(string address, Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        await NextFrame();
        return Instantiate(address, parent, localPosition, localRotation);
    }

    /// <summary>
    /// Builds the template at once, for objects that must exist in the same frame (items the
    /// workshop grid creates and merges); released like an awaited instance.
    /// </summary>
    public GameObject Instantiate(string address, Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        var entry = Find(address);
        if (parent != null && !parent.IsAlive)
        {
            throw new InvalidOperationException($"Cannot instantiate '{AssetPath.Normalize(address)}': its parent was destroyed while it loaded.");
        }

        GameObject instance;
        switch (entry.Asset)
        {
            case Template template:
                instance = template.Instantiate(parent, localPosition, localRotation);
                break;
            case GameObject original:
                instance = GameObject.Instantiate(original, parent);
                instance.Transform.SetLocalPositionAndRotation(localPosition, localRotation);
                break;
            default:
                throw new InvalidCastException($"Address '{AssetPath.Normalize(address)}' is a {AssetPath.Describe(entry.Asset)}, not a template.");
        }

        entry.References++;
        instances[instance] = AssetPath.Normalize(address);
        instance.AddComponent<AddressableInstance>().Registry = this;
        return instance;
    }

    /// <summary>Gives back one load of <paramref name="asset"/>.</summary>
    public void Release(object asset)
    {
        if (asset == null || !addressOf.TryGetValue(asset, out var address))
        {
            world?.Log.Warning($"Release of {(asset == null ? "null" : AssetPath.Describe(asset))}, which was not loaded from an address.");
            return;
        }

        var entry = byAddress[address];
        if (entry.References == 0)
        {
            world?.Log.Warning($"Address '{address}' was released more often than it was loaded.");
            return;
        }

        entry.References--;
    }

    /// <summary>Destroys an instance made by <see cref="InstantiateAsync"/>; false for any other object.</summary>
    public bool ReleaseInstance(GameObject instance)
    {
        if (instance == null || !Forget(instance))
        {
            return false;
        }

        GameObject.Destroy(instance);
        return true;
    }

    /// <summary>Drops a destroyed or released instance and its reference; false when it was not one of ours.</summary>
    internal bool Forget(GameObject instance)
    {
        if (!instances.Remove(instance, out var address))
        {
            return false;
        }

        if (byAddress.TryGetValue(address, out var entry) && entry.References > 0)
        {
            entry.References--;
        }

        return true;
    }

    /// <summary>The asset at once, for the container that builds bound templates; counts a reference.</summary>
    internal T Lookup<T>(string address)
        where T : class
    {
        var entry = Find(address);
        var asset = entry.Asset as T ?? throw AssetPath.WrongType("Address", AssetPath.Normalize(address), entry.Asset, typeof(T));
        entry.References++;
        return asset;
    }

    private Task NextFrame() => (world ?? World.Current).Tasks.NextFrame();

    private Entry Find(string address)
    {
        var key = AssetPath.Normalize(address);
        return byAddress.TryGetValue(key, out var entry)
            ? entry
            : throw new AssetNotFoundException($"No addressable at '{key}'.");
    }

    private sealed class Entry
    {
        public Entry(object asset, string[] labels)
        {
            Asset = asset;
            Labels = labels;
        }

        public object Asset { get; }
        public string[] Labels { get; }
        public int References { get; set; }
    }
}
