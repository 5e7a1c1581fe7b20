using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Data;

namespace BrumoGames.Modules.Utils;

/// <summary>A data asset with one lazily found instance: the resource named after the type, or a new one.</summary>
public abstract class SingletonDataAsset<T> : DataAsset where T : DataAsset, new()
{
    public const string DirectoryAssetsPath = "Assets/Resources";

    private static T? instance;

    static SingletonDataAsset()
    {
        StaticState.OnReset(() => instance = null);
    }

    public static string FileAssetPath => typeof(T).Name;

    public static string FileAssetFullPath => DirectoryAssetsPath + "/" + FileAssetPath + ".asset";

    public static T Instance
    {
        get
        {
            if (instance == null && Resources.TryLoad<T>(FileAssetPath, out var found))
            {
                instance = found;
            }

            return instance ??= new T();
        }
    }
}
