using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Clankyard.Engine;
using Clankyard.Engine.Loop;

namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>
/// Where the local tracker puts every design event it is handed, so a person can read what the
/// game reported: one JSON object a line in "analytics-outbox.jsonl" in the data folder. Lines are
/// gathered in memory and appended at most once a second of unscaled time, and always on pause,
/// focus loss, quit and when the world ends. A kill loses at most that last second and may leave
/// a torn last line, which reading skips (and the next run starts on a fresh line). When the file
/// passes its size limit it becomes "analytics-outbox.1.jsonl", replacing the one before.
/// </summary>
public sealed class AnalyticsOutbox : IWorldFacility, IDisposable
{
    public const string FileName = "analytics-outbox.jsonl";
    public const string PreviousFileName = "analytics-outbox.1.jsonl";
    public const long DefaultMaxBytes = 2 * 1024 * 1024;
    public const float FlushInterval = 1f;

    private readonly ArrayBufferWriter<byte> _pending = new(4096);
    private readonly Utf8JsonWriter _json;
    private readonly Action _tick;
    private readonly Action _flush;
    private readonly Action<bool> _flushOnLeaving;
    private World? _world;
    private double _lastFlush;
    private bool _tailChecked;
    private bool _failureTold;

    public AnalyticsOutbox()
    {
        _json = new Utf8JsonWriter(_pending);
        _tick = Tick;
        _flush = Flush;
        _flushOnLeaving = OnLeaving;
    }

    /// <summary>The outbox file, or null when the world keeps no data folder (nothing is written then).</summary>
    public string? FilePath { get; private set; }

    /// <summary>Size at which the file is rolled over.</summary>
    public long MaxBytes { get; set; } = DefaultMaxBytes;

    /// <summary>Bytes gathered and not yet written.</summary>
    public int PendingBytes => _pending.WrittenCount;

    public void Attach(World world)
    {
        _world = world;
        if (world.Options.DataFolder is { } folder)
        {
            FilePath = Path.Combine(folder, FileName);
        }

        _lastFlush = world.Time.UnscaledTime;
        world.Loop.AddSystem(FramePhase.EndOfFrame, 1100, _tick);
        world.Application.Quitting += _flush;
        world.Application.Paused += _flushOnLeaving;
        world.Application.FocusChanged += _flushOnLeaving;
    }

    /// <summary>Gathers one line for <paramref name="designEvent"/>, handed to the tracker of list <paramref name="list"/>.</summary>
    public void Append(string list, DesignEvent designEvent)
    {
        if (FilePath == null)
        {
            return;
        }

        var json = _json;
        json.Reset(_pending);
        json.WriteStartObject();
        json.WriteString("time", Application.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
        json.WriteString("list", list);
        json.WriteString("event", designEvent.EventName);
        WriteValues(json, "values", designEvent.Values);
        switch (designEvent)
        {
            case CurrentBalanceEvent balance:
                WriteValues(json, "currencies", balance.ValuesOfCurrency);
                break;
            case LevelUpEvent levelUp:
                json.WriteNumber("level", levelUp.Level);
                WriteValues(json, "balance", levelUp.Balance);
                break;
        }

        json.WriteString("ab_group", DesignEvent.ABTestingGroup);
        json.WriteEndObject();
        json.Flush();
        _pending.GetSpan(1)[0] = (byte)'\n';
        _pending.Advance(1);
    }

    /// <summary>Writes what is gathered now.</summary>
    public void Flush()
    {
        if (_world != null)
        {
            _lastFlush = _world.Time.UnscaledTime;
        }

        if (_pending.WrittenCount == 0 || FilePath == null)
        {
            return;
        }

        try
        {
            WritePending(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game: the lines are dropped and the next flush tries again.
            if (!_failureTold)
            {
                _failureTold = true;
                Log.Warning($"[AnalyticsOutbox] {FileName} cannot be written ({e.Message}); its events are dropped until it can.");
            }
        }
        finally
        {
            _pending.Clear();
        }
    }

    /// <summary>Every readable event of the outbox in <paramref name="dataFolder"/>, oldest first; torn or damaged lines are skipped.</summary>
    public static List<AnalyticsOutboxEntry> ReadEvents(string dataFolder)
    {
        var entries = new List<AnalyticsOutboxEntry>();
        ReadFile(Path.Combine(dataFolder, PreviousFileName), entries);
        ReadFile(Path.Combine(dataFolder, FileName), entries);
        return entries;
    }

    public void Dispose()
    {
        if (_world == null)
        {
            return;
        }

        Flush();
        _world.Loop.RemoveSystem(FramePhase.EndOfFrame, _tick);
        _world.Application.Quitting -= _flush;
        _world.Application.Paused -= _flushOnLeaving;
        _world.Application.FocusChanged -= _flushOnLeaving;
        _world = null;
        _json.Dispose();
    }

    private static void WriteValues(Utf8JsonWriter json, string name, Dictionary<string, string> values)
    {
        json.WriteStartObject(name);
        foreach (var pair in values)
        {
            json.WriteString(pair.Key, pair.Value);
        }

        json.WriteEndObject();
    }

    private static void ReadFile(string path, List<AnalyticsOutboxEntry> entries)
    {
        if (!File.Exists(path))
        {
            return;
        }

        foreach (var line in File.ReadLines(path))
        {
            if (AnalyticsOutboxEntry.TryParse(line, out var entry))
            {
                entries.Add(entry!);
            }
        }
    }

    private void Tick()
    {
        if (_pending.WrittenCount > 0 && _world != null && _world.Time.UnscaledTime - _lastFlush >= FlushInterval)
        {
            Flush();
        }
    }

    private void OnLeaving(bool flag) => Flush();

    private void WritePending(string path)
    {
        var data = _pending.WrittenSpan;
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        try
        {
            if (stream.Length > 0 && stream.Length + data.Length > MaxBytes)
            {
                stream.Dispose();
                File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), overwrite: true);
                stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            }

            // A run that was killed mid-line leaves the file without its last newline; starting on a
            // fresh line keeps this run's first event from being glued to the torn one.
            if (!_tailChecked && stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                if (stream.ReadByte() != '\n')
                {
                    stream.WriteByte((byte)'\n');
                }
            }

            _tailChecked = true;
            stream.Seek(0, SeekOrigin.End);
            stream.Write(data);
        }
        finally
        {
            stream.Dispose();
        }
    }
}
