using System.Globalization;
using System.Numerics;

namespace Clankyard.Engine.Inputs;

/// <summary>
/// A small text format for replaying a session. One event a line, '#' starts a comment:
/// <code>
/// frame 30 down 540 900
/// frame 34 move 560 900
/// frame 36 up 560 900
/// frame 200 quit
/// </code>
/// Frames count from 1 (the first frame) and never go back. Positions are in the 1080 x 1920
/// portrait reference frame, origin bottom left, y up, and scale to the screen.
/// </summary>
public static class InputScript
{
    /// <summary>Reads a script; on any mistake returns null and says which line and why.</summary>
    public static IReadOnlyList<InputEvent>? Parse(string text, out string? error)
    {
        var events = new List<InputEvent>();
        error = null;
        var lineNumber = 0;
        var lastFrame = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw;
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            if (!parts[0].Equals("frame", StringComparison.OrdinalIgnoreCase) || parts.Length < 3)
            {
                error = $"line {lineNumber}: expected 'frame N down|move|up X Y' or 'frame N quit', got '{raw.Trim()}'";
                return null;
            }

            if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                error = $"line {lineNumber}: '{parts[1]}' is not a frame number (1 or more)";
                return null;
            }

            if (frame < lastFrame)
            {
                error = $"line {lineNumber}: frame {frame} comes before frame {lastFrame} of an earlier line";
                return null;
            }

            lastFrame = frame;
            var verb = parts[2].ToLowerInvariant();
            if (verb == "quit")
            {
                if (parts.Length != 3)
                {
                    error = $"line {lineNumber}: 'quit' takes no position";
                    return null;
                }

                events.Add(new InputEvent(frame, InputAction.Quit, Vector2.Zero, true));
                continue;
            }

            InputAction action;
            switch (verb)
            {
                case "down":
                    action = InputAction.Down;
                    break;
                case "move":
                    action = InputAction.Move;
                    break;
                case "up":
                    action = InputAction.Up;
                    break;
                default:
                    error = $"line {lineNumber}: unknown action '{parts[2]}' (down, move, up or quit)";
                    return null;
            }

            if (parts.Length != 5
                || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || !float.IsFinite(x) || !float.IsFinite(y))
            {
                error = $"line {lineNumber}: '{verb}' needs a position X Y in numbers";
                return null;
            }

            events.Add(new InputEvent(frame, action, new Vector2(x, y), true));
        }

        return events;
    }
}
