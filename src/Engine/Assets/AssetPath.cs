/*
 * Gives registry keys a single spelling and builds the wording for wrong-type errors.
 */
namespace Clankyard.Engine.Assets;

/// <summary>One spelling for asset paths: forward slashes, no leading or trailing slash.</summary>
internal static class AssetPath
{
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Whitespace goes before the outer slashes, so " \Guns\Rifle/ " becomes "Guns/Rifle";
        // letter case and doubled inner slashes stay as they are.
        return path.Replace('\\', '/').Trim().Trim('/');
    }

    public static string Describe(object asset) => asset switch
    {
        Core.Template t => $"template '{t.Name}'",
        Core.GameObject g => $"object '{g.Name}'",
        _ => asset.GetType().Name,
    };

    public static InvalidCastException WrongType(string what, string key, object asset, Type wanted) =>
        new($"{what} '{key}' is a {AssetPath.Describe(asset)}, not a {wanted.Name}.");
}
