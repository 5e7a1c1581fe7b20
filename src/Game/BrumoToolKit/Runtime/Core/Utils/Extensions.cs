using System.Text;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Text helpers the trackers use for event names and log lines.</summary>
public static class Extensions
{
    /// <summary>"LevelStart" becomes "level_start"; an underscore already there is not doubled.</summary>
    public static string FormatToLowerWithUnderscore(string? input)
    {
        if (string.IsNullOrEmpty(input))
        {
            return string.Empty;
        }

        var result = new StringBuilder(input.Length + 4);
        for (var i = 0; i < input.Length; i++)
        {
            var c = input[i];
            if (char.IsUpper(c))
            {
                if (i > 0 && input[i - 1] != '_')
                {
                    result.Append('_');
                }

                result.Append(char.ToLowerInvariant(c));
            }
            else
            {
                result.Append(c);
            }
        }

        return result.ToString();
    }

    /// <summary>"key:value, " for every pair in order, both lower-cased; empty for an empty dictionary.</summary>
    public static string FormatToLowerStringWithColon(Dictionary<string, string>? dictionary)
    {
        if (dictionary == null)
        {
            return string.Empty;
        }

        var result = new StringBuilder();
        foreach (var (key, value) in dictionary)
        {
            result.Append(key.ToLowerInvariant()).Append(':').Append(value?.ToLowerInvariant()).Append(", ");
        }

        return result.ToString();
    }

    public static string ToJson(Dictionary<string, string> dictionary) => JsonMapper.ToJson(dictionary);
}
