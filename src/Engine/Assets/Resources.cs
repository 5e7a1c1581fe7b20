/*
 * Forwards static calls from game code to the current world's ResourceRegistry, holding no assets
 * itself.
 */
namespace Clankyard.Engine.Assets;

/// <summary>The running world's resources by path, for game code.</summary>
public static class Resources
{
    /// <summary>
    /// Fetched afresh each time, so assets registered in one world are not looked up in another.
    /// </summary>
    private static ResourceRegistry Registry => World.Current.Get<ResourceRegistry>();

    public static void Register(string path, object asset) => Registry.Register(path, asset);

    public static T Load<T>(string path)
        where T : class => Registry.Load<T>(path);

    public static bool TryLoad<T>(string path, out T? asset)
        where T : class => Registry.TryLoad(path, out asset);

    public static List<T> LoadAll<T>(string folder)
        where T : class => Registry.LoadAll<T>(folder);
}
