using Clankyard.Engine;
using Clankyard.Engine.Rendering;

/// <summary>Colours kept as "#RRGGBB" texts in settings files.</summary>
public static class ColorText
{
    /// <summary>The colour of a text; a bad text is logged and reads as black so the game goes on.</summary>
    public static Color Parse(string? text, string where)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"[Settings] {where}: a colour is missing; black is used.");
            return Color.Black;
        }

        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            Log.Error($"[Settings] {where}: '{text}' is not a colour; black is used.");
            return Color.Black;
        }
    }

    public static Color[] ParseAll(string[] texts, string where)
    {
        var result = new Color[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            result[i] = Parse(texts[i], where);
        }

        return result;
    }
}
