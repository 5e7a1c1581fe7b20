using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Storage;

/// <summary>
/// The game's persistent progress: int, float and text values by key, kept as one JSON file in
/// the data folder (in memory when the world has none). Loaded when first used; written at the
/// end of every frame that changed it, on <see cref="Save"/>, on pause, focus loss and quit.
/// </summary>
public sealed class KeyValueStore : IWorldFacility, IDisposable
{
    public const string FileName = "prefs.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Action flushAtFrameEnd;
    private readonly List<string> loadProblems = new();
    private World? world;
    private bool dirty;
    private bool failing;

    public KeyValueStore()
    {
        flushAtFrameEnd = FlushIfChanged;
    }

    /// <summary>The file the store lives in, or null when it is kept in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when a change has not been written yet.</summary>
    public bool HasUnsavedChanges => dirty;

    public int Count => entries.Count;

    public void Attach(World owner)
    {
        world = owner;
        if (owner.Options.DataFolder is { } folder)
        {
            FilePath = Path.Combine(folder, FileName);
            Load();
        }

        owner.Loop.AddSystem(FramePhase.EndOfFrame, 1000, flushAtFrameEnd);
        owner.Application.Paused += OnPaused;
        owner.Application.FocusChanged += OnFocusChanged;
        owner.Application.Quitting += FlushIfChanged;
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
    public void Save() => FlushIfChanged();

    public void Dispose()
    {
        if (world == null)
        {
            return;
        }

        FlushIfChanged();
        world.Loop.RemoveSystem(FramePhase.EndOfFrame, flushAtFrameEnd);
        world.Application.Paused -= OnPaused;
        world.Application.FocusChanged -= OnFocusChanged;
        world.Application.Quitting -= FlushIfChanged;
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
            FlushIfChanged();
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            FlushIfChanged();
        }
    }

    private void FlushIfChanged()
    {
        if (!dirty)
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
            if (failing)
            {
                failing = false;
                world?.Log.Info($"{FileName}: saving works again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stays dirty so the next frame tries again; one line per failure streak, not per frame.
            if (!failing)
            {
                failing = true;
                world?.Log.Error($"{FileName}: cannot be saved ({e.Message}); retrying every frame.");
            }
        }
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
