using System.Globalization;

namespace Module.Utils;

/// <summary>Amounts as short texts for the screens: 1.5K, 1.23M, 3T.</summary>
public static class FloatToUiExtension
{
    private static readonly string[] Suffixes = ["", "K", "M", "B", "T"];

    public static string ToUiFormat(this int value) => ((float)value).ToUiFormat();

    public static string ToUiFormat(this float value)
    {
        var culture = CultureInfo.InvariantCulture;
        if (value >= 1000f)
        {
            var divisions = 0;
            while (value >= 1000f && divisions < Suffixes.Length - 1)
            {
                value /= 1000f;
                divisions++;
            }

            // Past trillions there is no suffix left, so the number simply grows ("2500T").
            return string.Format(culture, "{0:0.##}{1}", value, Suffixes[divisions]);
        }

        if (value > 0f && value < 1f)
        {
            return string.Format(culture, "{0:F1}", value);
        }

        return string.Format(culture, "{0:F0}", value);
    }
}
