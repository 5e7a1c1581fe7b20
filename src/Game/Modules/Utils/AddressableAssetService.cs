using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;

namespace BrumoGames.Modules.Utils;

/// <summary>
/// Loads and instantiates addressable assets with callbacks. The callback runs even when the
/// operation fails (with no result), and a failed operation is logged.
/// </summary>
public static class AddressableAssetService
{
    private const string Tag = "[AddressableAssetService]";

    public static void LoadAssetAsyncByPath<T>(string path, Action<T?> result) where T : class =>
        Complete(Addressables.LoadAssetAsync<T>(path), result).Forget(Tag);

    public static void LoadAssetAsyncByReference<T>(AssetReference assetReference, Action<T?> result) where T : class =>
        Complete(Addressables.LoadAssetAsync<T>(assetReference), result).Forget(Tag);

    public static void LoadAssetAsyncByLabelReference<T>(string assetLabelReference, Action<IList<T>?> result) where T : class =>
        Complete(Addressables.LoadAssetsByLabelAsync<T>(assetLabelReference), result).Forget(Tag);

    public static void InstantiateAsync(AssetReference assetReference, Action<GameObject?> result, Transform? parent) =>
        Complete(Addressables.InstantiateAsync(assetReference.RuntimeKey, parent), result).Forget(Tag);

    public static void Release(GameObject obj) => Addressables.ReleaseInstance(obj);

    public static void Release(object obj) => Addressables.Release(obj);

    /// <summary>
    /// Logs an operation that did not succeed with its status and the text of its result (none for
    /// a failed or unfinished one), then why it failed; success logs nothing.
    /// </summary>
    public static void CatchException<T>(Task<T> handle)
    {
        if (handle.IsCompletedSuccessfully)
        {
            return;
        }

        var status = handle.IsFaulted || handle.IsCanceled ? "Failed" : "None";
        var reason = handle.IsCanceled ? "cancelled" : handle.Exception?.InnerException?.Message ?? "not finished";
        Log.Error($"{Tag} {status} result: none ({reason})");
    }

    private static async Task Complete<T>(Task<T> operation, Action<T?> result) where T : class
    {
        T? value = null;
        try
        {
            value = await operation;
        }
        catch (Exception)
        {
            // Reported by CatchException below; the callback still runs.
        }

        result(value);
        CatchException(operation);
    }
}
