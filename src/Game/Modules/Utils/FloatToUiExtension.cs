using System.Globalization;

namespace Module.Utils;

/// <summary>Amounts as short texts for the screens: 1.5K, 1.23M, 3T.</summary>
public static class FloatToUiExtension
{
    private static readonly string[] Suffixes = ["", "K", "M", "B", "T"];

    // Counters format a new amount most frames while they count up; each distinct text is made
    // once and handed out again, so counting allocates nothing once a text has been seen.
    private const int MostKeptTexts = 4096;
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> TextsBySpan = Texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public static string ToUiFormat(this int value) => ((float)value).ToUiFormat();

    public static string ToUiFormat(this float value)
    {
        var culture = CultureInfo.InvariantCulture;
        Span<char> text = stackalloc char[64];
        int length;
        if (value >= 1000f)
        {
            var divisions = 0;
            while (value >= 1000f && divisions < Suffixes.Length - 1)
            {
                value /= 1000f;
                divisions++;
            }

            // Past trillions there is no suffix left, so the number simply grows ("2500T").
            if (!value.TryFormat(text, out length, "0.##", culture))
            {
                return string.Format(culture, "{0:0.##}{1}", value, Suffixes[divisions]);
            }

            var suffix = Suffixes[divisions];
            suffix.AsSpan().CopyTo(text[length..]);
            length += suffix.Length;
        }
        else if (!value.TryFormat(text, out length, value > 0f && value < 1f ? "F1" : "F0", culture))
        {
            return value.ToString(value > 0f && value < 1f ? "F1" : "F0", culture);
        }

        return Kept(text[..length]);
    }

    private static string Kept(ReadOnlySpan<char> text)
    {
        lock (Texts)
        {
            if (TextsBySpan.TryGetValue(text, out var kept))
            {
                return kept;
            }

            if (Texts.Count >= MostKeptTexts)
            {
                Texts.Clear();
            }

            kept = new string(text);
            Texts.Add(kept, kept);
            return kept;
        }
    }
}
