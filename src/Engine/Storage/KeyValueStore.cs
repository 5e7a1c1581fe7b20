using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Storage;

/// <summary>
/// The game's persistent progress: int, float and text values by key, kept as one JSON file in
/// the data folder (in memory when the world has none). Loaded when first used. Values change in
/// memory at once; the file is written at the end of a frame that changed it, but at most once per
/// <see cref="WriteInterval"/> of unscaled time, and always on <see cref="Save"/>, pause, focus
/// loss and quit. A kill loses at most that last short window, never the whole file.
/// </summary>
public sealed class KeyValueStore : IWorldFacility, IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// Shortest unscaled time between two writes made at frame end. A quarter second is below what
    /// a player would notice losing, and keeps a value that changes every frame to four writes a second.
    /// Unscaled, so a game paused by its time scale still saves.
    /// </summary>
    public const double WriteInterval = 0.25;

    /// <summary>Wait after a failed write (a full disk, a read-only folder) before the frame end tries again.</summary>
    public const double RetryInterval = 2.0;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Action writeAtFrameEnd;
    private readonly Action writeNow;
    private readonly List<string> loadProblems = new();
    private World? world;
    private bool dirty;
    private bool failing;
    private double nextWriteAt;

    public KeyValueStore()
    {
        writeAtFrameEnd = WriteIfDue;
        writeNow = WriteIfChanged;
    }

    /// <summary>The file the store lives in, or null when it is kept in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when a change has not been written yet.</summary>
    public bool HasUnsavedChanges => dirty;

    /// <summary>
    /// Why nothing is written to the file this run (a folder in its place, a file that exists but
    /// cannot be read), or null while saving works. Values still change in memory.
    /// </summary>
    public string? SavingStoppedBecause { get; private set; }

    public int Count => entries.Count;

    public void Attach(World owner)
    {
        world = owner;
        if (owner.Options.DataFolder is { } folder)
        {
            FilePath = Path.Combine(folder, FileName);

            // Looked at before loading: a file that cannot be read now must not be replaced by this run's saves.
            var obstacle = SafeFile.Obstacle(FilePath);
            Load();
            if (obstacle != null)
            {
                StopSaving(obstacle);
            }
        }

        owner.Loop.AddSystem(FramePhase.EndOfFrame, 1000, writeAtFrameEnd);
        owner.Application.Paused += OnPaused;
        owner.Application.FocusChanged += OnFocusChanged;
        owner.Application.Quitting += writeNow;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(Checked(key), out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(Checked(key), out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(Checked(key), out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? string.Empty));

    public bool HasKey(string key) => entries.ContainsKey(Checked(key));

    public void DeleteKey(string key)
    {
        if (entries.Remove(Checked(key)))
        {
            dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (entries.Count > 0)
        {
            entries.Clear();
            dirty = true;
        }
    }

    /// <summary>Writes the changes now.</summary>
    public void Save() => WriteIfChanged();

    /// <summary>
    /// Writes what is pending, then keeps every later change in memory only, for a scene that
    /// puts sample values in the store and must not leave them in the player's save.
    /// </summary>
    public void KeepInMemoryOnly(string reason)
    {
        if (SavingStoppedBecause != null)
        {
            return;
        }

        WriteIfChanged();
        SavingStoppedBecause = reason;
        world?.Log.Info($"{FileName}: nothing more is saved in this run ({reason}).");
    }

    public void Dispose()
    {
        if (world == null)
        {
            return;
        }

        WriteIfChanged();
        world.Loop.RemoveSystem(FramePhase.EndOfFrame, writeAtFrameEnd);
        world.Application.Paused -= OnPaused;
        world.Application.FocusChanged -= OnFocusChanged;
        world.Application.Quitting -= writeNow;
        world = null;
    }

    private static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void Set(string key, Entry entry)
    {
        if (entries.TryGetValue(Checked(key), out var old) && old.Equals(entry))
        {
            return;
        }

        entries[key] = entry;
        dirty = true;
    }

    private void OnPaused(bool paused)
    {
        if (paused)
        {
            WriteIfChanged();
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            WriteIfChanged();
        }
    }

    private double Now => world?.Time.UnscaledTimeExact ?? 0;

    private void WriteIfDue()
    {
        if (dirty && SavingStoppedBecause == null && Now >= nextWriteAt)
        {
            WriteIfChanged();
        }
    }

    private void WriteIfChanged()
    {
        if (!dirty || SavingStoppedBecause != null)
        {
            return;
        }

        if (FilePath == null)
        {
            dirty = false;
            return;
        }

        try
        {
            SafeFile.WriteAllBytes(FilePath, Serialize());
            dirty = false;
            nextWriteAt = Now + WriteInterval;
            if (failing)
            {
                failing = false;
                world?.Log.Info($"{FileName}: saving works again.");
            }
        }
        catch (BlockedFileException e)
        {
            StopSaving(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stays dirty and is tried again later; one line per failure streak.
            nextWriteAt = Now + RetryInterval;
            if (!failing)
            {
                failing = true;
                world?.Log.Error($"{FileName}: cannot be saved ({e.Message}); trying again every {RetryInterval:0} seconds.");
            }
        }
    }

    private void StopSaving(string reason)
    {
        SavingStoppedBecause = reason;
        world?.Log.Error($"{FileName}: saving is off for this run because {reason}; the file is left as it is so it can be restored, and progress is kept in memory only until the game closes.");
    }

    private ReadOnlySpan<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, Kind.Int, "int");
            WriteSection(writer, Kind.Float, "float");
            WriteSection(writer, Kind.String, "string");
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan;
    }

    private void WriteSection(Utf8JsonWriter writer, Kind kind, string name)
    {
        writer.WriteStartObject(name);
        foreach (var (key, e) in entries)
        {
            if (e.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case Kind.Int:
                    writer.WriteNumber(key, e.Int);
                    break;
                case Kind.Float when float.IsFinite(e.Float):
                    writer.WriteNumber(key, e.Float);
                    break;
                case Kind.Float:
                    writer.WriteString(key, e.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, e.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private void Load()
    {
        var log = world!.Log;
        loadProblems.Clear();
        if (!SafeFile.TryRead<Dictionary<string, Entry>>(FilePath!, Parse, log, world.Application.UtcNow, out var loaded))
        {
            return;
        }

        foreach (var (key, e) in loaded)
        {
            entries[key] = e;
        }

        if (loadProblems.Count > 0)
        {
            // Keeps what was readable; a copy of the file is kept for the entries that were not.
            var source = File.Exists(FilePath) ? FilePath! : SafeFile.BackupPath(FilePath!);
            for (var i = 0; i < loadProblems.Count; i++)
            {
                log.Warning($"{FileName}: {loadProblems[i]}");
            }

            try
            {
                var aside = SafeFile.CopyAside(source, "damaged", world.Application.UtcNow);
                log.Warning($"{FileName}: {loadProblems.Count} unreadable entries skipped; the file was copied to {Path.GetFileName(aside)}.");
                dirty = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Without a copy the file is not rewritten now; the next save still keeps it as the backup.
                log.Error($"{FileName}: cannot be copied aside ({e.Message}); {loadProblems.Count} unreadable entries skipped.");
            }
        }
    }

    private bool Parse(string text, out Dictionary<string, Entry> result, out string problem)
    {
        result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        problem = string.Empty;
        loadProblems.Clear();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON at line {(e.LineNumber ?? 0) + 1}";
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not an object";
                return false;
            }

            foreach (var section in root.EnumerateObject())
            {
                var kind = section.Name switch
                {
                    "int" => Kind.Int,
                    "float" => Kind.Float,
                    "string" => Kind.String,
                    _ => Kind.None,
                };
                if (kind == Kind.None || section.Value.ValueKind != JsonValueKind.Object)
                {
                    loadProblems.Add($"section '{section.Name}' is not understood");
                    continue;
                }

                foreach (var item in section.Value.EnumerateObject())
                {
                    if (TryReadEntry(kind, item.Value, out var entry))
                    {
                        result[item.Name] = entry;
                    }
                    else
                    {
                        loadProblems.Add($"key '{item.Name}' has an unreadable {section.Name} value {item.Value.GetRawText()}");
                    }
                }
            }
        }

        return true;
    }

    private static bool TryReadEntry(Kind kind, JsonElement value, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = new Entry(Kind.Int, i, 0f, null);
                return true;
            case Kind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case Kind.Float when value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                entry = new Entry(Kind.Float, 0, named, null);
                return true;
            case Kind.String when value.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0f, value.GetString());
                return true;
            default:
                return false;
        }
    }

    private enum Kind : byte
    {
        None,
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
