using Clankyard.Engine.Core;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Assets;

/// <summary>A reference to an addressable asset by its address, as settings data holds it.</summary>
public sealed class AssetReference
{
    [StoredField]
    private string runtimeKey = string.Empty;

    public AssetReference(string address)
    {
        runtimeKey = address ?? throw new ArgumentNullException(nameof(address));
    }

    // For JSON mapping, which fills the address in.
    private AssetReference()
    {
    }

    /// <summary>The address this reference points at.</summary>
    public string RuntimeKey => runtimeKey;

    public bool IsSet => runtimeKey.Length > 0;

    public Task<T> LoadAssetAsync<T>()
        where T : class => Addressables.LoadAssetAsync<T>(this);

    public Task<GameObject> InstantiateAsync(Transform? parent = null) => Addressables.InstantiateAsync(this, parent);

    public override string ToString() => runtimeKey;
}
