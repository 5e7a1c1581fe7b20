using System.Text;

namespace Clankyard.App;

/// <summary>
/// Reads an input script a line at a time with a cap on each line and on the whole file, so a huge
/// or endless file (a device, a wrong path) is refused instead of filling memory.
/// </summary>
public static class ScriptFile
{
    /// <summary>Characters a line may hold, comment included; real lines are a few dozen.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>Characters the whole file may hold, line ends included: tens of thousands of events.</summary>
    public const int MaxLength = 1 << 20;

    /// <summary>The script's text, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? Read(string path, out string? problem)
    {
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return Read(reader, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"could not be read ({e.Message})";
            return null;
        }
    }

    /// <summary>The text from <paramref name="reader"/>, or null once a limit is passed.</summary>
    public static string? Read(TextReader reader, out string? problem)
    {
        var text = new StringBuilder();
        var buffer = new char[4096];
        var line = 1;
        var lineLength = 0;
        int count;
        while ((count = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < count; i++)
            {
                var c = buffer[i];
                if (c == '\n')
                {
                    line++;
                    lineLength = 0;
                }
                else if (++lineLength > MaxLineLength)
                {
                    problem = $"line {line} is longer than {MaxLineLength} characters";
                    return null;
                }
            }

            if (text.Length + count > MaxLength)
            {
                problem = $"it is longer than {MaxLength} characters";
                return null;
            }

            text.Append(buffer, 0, count);
        }

        problem = null;
        return text.ToString();
    }
}
