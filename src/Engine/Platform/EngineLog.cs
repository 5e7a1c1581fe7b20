/*
 * Sends each message through Write, which stamps it with the frame number, stores it in a bounded
 * list and passes it to the console, the file and Written listeners. The level methods and
 * Exception only choose the level and text. The file is optional: without a path, or if opening
 * fails, logging goes on without it.
 */
namespace Clankyard.Engine.Platform;

/// <summary>
/// The engine log: info, warning and error lines to the console and a file, and a capture
/// that tests read exact lines from.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly List<LogEntry> captured = new();
    private readonly bool toConsole;
    private StreamWriter? file;

    internal EngineLog(bool toConsole, string? filePath)
    {
        this.toConsole = toConsole;
        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                // Create empties a log left at this path, shared reading lets it be viewed during
                // the run, and AutoFlush pushes out each line as it is written.
                file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Warning] Cannot open log file {filePath}: {e.Message}");
            }
        }
    }

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => captured;

    /// <summary>Keeps at most this many lines in memory.</summary>
    public int CaptureLimit { get; set; } = 20000;

    public event Action<LogEntry>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"Exception in {where}: {e}");

    /// <summary>
    /// Matches the whole message exactly, without the level prefix, and finds only lines still in
    /// memory.
    /// </summary>
    public bool Contains(string message)
    {
        for (var i = 0; i < captured.Count; i++)
        {
            if (captured[i].Message == message)
            {
                return true;
            }
        }

        return false;
    }

    public bool Contains(LogLevel level, string message)
    {
        for (var i = 0; i < captured.Count; i++)
        {
            if (captured[i].Level == level && captured[i].Message == message)
            {
                return true;
            }
        }

        return false;
    }

    public void Clear() => captured.Clear();

    public void Write(LogLevel level, string message)
    {
        // Lines written while no world is current get frame 0.
        var frame = World.HasCurrent ? World.Current.Time.FrameCount : 0;
        var entry = new LogEntry(level, message, frame);
        if (captured.Count >= CaptureLimit)
        {
            // Dropping a quarter at once, 5000 of 20000 by default, keeps a full list from
            // shifting on every write. Entries therefore loses its oldest lines.
            captured.RemoveRange(0, CaptureLimit / 4);
        }

        captured.Add(entry);
        var line = level == LogLevel.Info ? message : $"[{level}] {message}";
        if (toConsole)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        }

        file?.WriteLine(line);
        // Raised last, so listeners already find the entry in Entries.
        Written?.Invoke(entry);
    }

    public void Dispose()
    {
        file?.Dispose();
        // Later writes then skip the file but still reach the other outputs.
        file = null;
    }
}
