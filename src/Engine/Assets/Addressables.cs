/*
 * Gives game code static access to the addressable assets of whichever world is current. Each call
 * looks up that world's AddressableRegistry and forwards to it, so no state is held here.
 * Overloads taking an AssetReference unwrap it to its RuntimeKey and then follow the same path as
 * a plain address.
 */
using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Assets;

/// <summary>The running world's addressable assets, for game code. Every operation but <see cref="Instantiate"/> completes in a later frame.</summary>
public static class Addressables
{
    /// <summary>
    /// Looked up on every call rather than cached, so a change of World.Current takes effect at the
    /// next call.
    /// </summary>
    private static AddressableRegistry Registry => World.Current.Get<AddressableRegistry>();

    public static void Register(string address, object asset, params string[] labels) => Registry.Register(address, asset, labels);

    public static Task<T> LoadAssetAsync<T>(string address)
        where T : class => Registry.LoadAssetAsync<T>(address);

    public static Task<T> LoadAssetAsync<T>(AssetReference reference)
        where T : class => Registry.LoadAssetAsync<T>(reference.RuntimeKey);

    public static Task<IList<T>> LoadAssetsByLabelAsync<T>(string label)
        where T : class => Registry.LoadAssetsByLabelAsync<T>(label);

    /// <summary>Builds the template at once instead of on the next frame.</summary>
    public static GameObject Instantiate(string address, Transform? parent = null) =>
        Registry.Instantiate(address, parent, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Without an explicit pose the instance is asked for at position zero with no rotation.
    /// </summary>
    public static Task<GameObject> InstantiateAsync(string address, Transform? parent = null) =>
        Registry.InstantiateAsync(address, parent, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// The parent comes last here so it can be optional, but second in the registry's call.
    /// </summary>
    public static Task<GameObject> InstantiateAsync(string address, Vector3 localPosition, Quaternion localRotation, Transform? parent = null) =>
        Registry.InstantiateAsync(address, parent, localPosition, localRotation);

    public static Task<GameObject> InstantiateAsync(AssetReference reference, Transform? parent = null) =>
        Registry.InstantiateAsync(reference.RuntimeKey, parent, Vector3.Zero, Quaternion.Identity);

    public static void Release(object asset) => Registry.Release(asset);

    public static bool ReleaseInstance(GameObject instance) => Registry.ReleaseInstance(instance);
}
