/*
 * Turns the command-line words into one HostOptions object. Parse walks the list once, and its
 * local functions Next and Needs fetch an option's value and word the complaint when there is
 * none. The setters are private, so callers get either a finished object or null with an error
 * text. Nothing is opened or run here: paths and names are only checked for being blank.
 */
using System.Globalization;

namespace Clankyard.Engine.Platform;

/// <summary>Command-line options of the game executable.</summary>
public sealed class HostOptions
{
    public const string Usage = """
        Usage: Clankyard [options]
          --headless            run without a window (use with --frames)
          --frames N            stop after N frames (60 per second of game time)
          --screenshot FILE     draw in a window, save a PNG after --frames N (default 60), exit
          --data-dir DIR        keep saves and the log in DIR (else $CLANKYARD_DATA_DIR or the user data folder)
          --seed N              seed of the game's random numbers (default 1)
          --script FILE         play pointer input from FILE (lines like "frame 30 down 540 900",
                                positions in the 1080x1920 portrait frame, origin bottom left)
          --scene NAME          open the registered scene NAME instead of booting the game (for a look at one scene)
          --help                show this text
        """;

    public bool Headless { get; private set; }
    /// <summary>
    /// Null when --frames was not given; the default of 60 that the usage text names is not filled
    /// in here.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDirectory { get; private set; }
    public int Seed { get; private set; } = 1;
    public string? ScriptPath { get; private set; }
    public string? SceneName { get; private set; }
    public bool ShowHelp { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // One object is filled in argument order, so when an option is repeated the later value
        // wins: "--seed 3 --seed 7" gives 7.
        var options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Declared inside the loop so that each option starts with none; otherwise Needs could
            // blame a word refused for an earlier option.
            string? refusedOption = null;
            // Moves i onto the value, so the loop's own i++ then goes past it. At the end of the
            // list, or in front of another option, it returns null and leaves i where it was.
            string? Next()
            {
                if (i + 1 >= args.Count)
                {
                    return null;
                }

                // A value is never an option: "--data-dir --seed 3" is a missing folder, not a folder named "--seed".
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    refusedOption = args[i + 1];
                    return null;
                }

                return args[++i];
            }

            // Says what the option needs, and why the next word was not taken as it.
            string Needs(string what) =>
                refusedOption == null ? $"{arg} needs {what}." : $"{arg} needs {what}; '{refusedOption}' is an option, not a value.";

            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    // TryParse returns false for the null of a missing value, so that case needs
                    // no test of its own. NumberStyles.None refuses signs and spaces: "-5" passes
                    // Next, having one dash, but fails here, and "0" fails the range test.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = Needs("a positive whole number");
                        return null;
                    }

                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ScreenshotPath))
                    {
                        error = Needs("a file name");
                        return null;
                    }

                    break;
                case "--data-dir":
                    options.DataDirectory = Next();
                    if (string.IsNullOrWhiteSpace(options.DataDirectory))
                    {
                        error = Needs("a folder");
                        return null;
                    }

                    break;
                case "--seed":
                    // A leading sign is allowed, so "--seed -3" works: Next refuses only words
                    // that start with two dashes.
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = Needs("a whole number");
                        return null;
                    }

                    options.Seed = seed;
                    break;
                case "--script":
                    options.ScriptPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ScriptPath))
                    {
                        error = Needs("a file name");
                        return null;
                    }

                    break;
                case "--scene":
                    options.SceneName = Next();
                    if (string.IsNullOrWhiteSpace(options.SceneName))
                    {
                        error = Needs("a scene name");
                        return null;
                    }

                    break;
                case "--help" or "-h":
                    // Parsing goes on after --help, so a mistake in a later word still gives null
                    // and an error.
                    options.ShowHelp = true;
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }

        // Checked after the loop because the two options may come in either order.
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs a window; leave out --headless.";
            return null;
        }

        return options;
    }
}
