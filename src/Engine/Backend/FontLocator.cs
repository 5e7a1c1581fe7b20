/*
 * Picks a font path by trying the CLANKYARD_FONT environment variable first and then a fixed list
 * of Linux, macOS and Windows locations, returning the first file that exists.
 */
namespace Clankyard.Engine.Backend;

/// <summary>Finds a bold, readable TTF on the machine; null means use the built-in font.</summary>
internal static class FontLocator
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/lato/Lato-Black.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    public static string? Find()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("CLANKYARD_FONT");
        // A variable that names a missing file is passed over without a message, and the search
        // goes on to the list.
        if (!string.IsNullOrEmpty(fromEnvironment) && File.Exists(fromEnvironment))
        {
            return fromEnvironment;
        }

        foreach (var path in Candidates)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
