/*
 * Checks what KeyValueStore keeps across runs, by placing files in the data folder, opening a
 * world and reading the store that world loads. A second OpenWorld stands for the next run of the
 * game, so values read from it must have come from disk. The tests cover recovery from crash
 * leftovers, typed values and defaults, when and how often changes are written, files that are
 * damaged in part, and a world with no data folder. SafeFile gives the names of the temporary and
 * backup files that lie beside the main one.
 */
using Clankyard.Engine.Platform;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Tests.Storage;

public class KeyValueStoreTests : DataFolderFixture
{
    private const string Good1 = """{"int":{"coins":1},"float":{},"string":{}}""";
    private const string Good2 = """{"int":{"coins":2},"float":{},"string":{}}""";
    /// <summary>
    /// Cut off inside a property name, so it does not parse. Its coins value of 3 appears in no
    /// expected result, so loading any part of it would show up.
    /// </summary>
    private const string Torn = """{"int":{"coins":3},"flo""";

    /// <summary>
    /// A temporary file is not loaded even when it parses: in the first case Good2 is whole, yet 0
    /// coins load and the file is set aside. A damaged main file falls back to the backup, so Torn
    /// beside Good1 gives 1. A backup that loads is not counted as set aside, while three torn
    /// files give 0 coins and three files kept.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, int, int> CrashLeftovers => new()
    {
        // case, temporary, main, backup -> coins loaded, files set aside
        { "temporary only", Good2, null, null, 0, 1 },
        { "temporary plus main", Torn, Good2, Good1, 2, 1 },
        { "main damaged with backup", null, Torn, Good1, 1, 1 },
        { "temporary, damaged main and backup", Torn, Torn, Good1, 1, 2 },
        { "backup only", null, null, Good1, 1, 0 },
        { "everything damaged", Torn, Torn, Torn, 0, 3 },
        { "nothing", null, null, null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CrashLeftovers))]
    public void Crash_leftovers_load_the_last_good_state_and_set_damage_aside(string @case, string? temporary, string? main, string? backup, int coins, int setAside)
    {
        var path = FilePath(KeyValueStore.FileName);
        // The files must be in place before the world opens, because the store reads them when it
        // is first asked for.
        WriteIfGiven(SafeFile.TemporaryPath(path), temporary);
        WriteIfGiven(path, main);
        WriteIfGiven(SafeFile.BackupPath(path), backup);

        var store = OpenWorld().Get<KeyValueStore>();

        Assert.True(coins == store.GetInt("coins"), @case);
        // The pattern takes in whatever was set aside, for whichever reason, under the fixture's
        // fixed time. The closing star lets a counter follow when two names would clash.
        Assert.Equal(setAside, FilesLike("prefs.json.*-20250314-092653*").Length);
        Assert.False(File.Exists(SafeFile.TemporaryPath(path)));
        if (main == Torn)
        {
            Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("prefs.json is damaged", StringComparison.Ordinal));
        }

        // The game goes on from what was recovered and its next save is whole.
        store.SetString("name", "Bolt");
        World.StepFrames(1);
        var reopened = OpenWorld().Get<KeyValueStore>();
        Assert.Equal(coins, reopened.GetInt("coins"));
        Assert.Equal("Bolt", reopened.GetString("name"));
    }

    [Fact]
    public void Values_round_trip_with_types_defaults_and_deletes()
    {
        var store = OpenWorld().Get<KeyValueStore>();
        store.SetInt("level", 7);
        store.SetFloat("volume", 0.3f);
        // JSON numbers have no form for NaN, so this value shows that the store can carry it
        // through the file all the same.
        store.SetFloat("odd", float.NaN);
        store.SetString("skin", "rust \"red\" ✓");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var again = OpenWorld().Get<KeyValueStore>();
        Assert.Equal(7, again.GetInt("level"));
        Assert.Equal(0.3f, again.GetFloat("volume"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("rust \"red\" ✓", again.GetString("skin"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(0, again.GetInt("missing"));
        Assert.Equal(0f, again.GetFloat("missing"));
        Assert.Equal("", again.GetString("missing"));
        // "volume" was stored as a float. Asking for it as an int gives the int default instead of
        // a converted value.
        Assert.Equal(0, again.GetInt("volume"));
        Assert.Equal(5, again.GetInt("missing", 5));

        again.DeleteAll();
        again.Save();
        Assert.Equal(0, OpenWorld().Get<KeyValueStore>().Count);
    }

    [Fact]
    public void Changes_reach_the_disk_at_frame_end_on_pause_focus_loss_and_quit()
    {
        var path = FilePath(KeyValueStore.FileName);
        var store = OpenWorld().Get<KeyValueStore>();

        store.SetInt("a", 1);
        // Setting a value touches only memory; the file first appears when the frame ends.
        Assert.False(File.Exists(path));
        World.StepFrames(1);
        Assert.Contains("\"a\": 1", File.ReadAllText(path));

        store.SetInt("b", 2);
        // No frame is stepped after this change, so the pause itself must do the writing. Focus
        // loss and quit are checked in the same way below.
        World.Application.SetPaused(true);
        Assert.Contains("\"b\": 2", File.ReadAllText(path));

        store.SetInt("c", 3);
        World.Application.SetFocused(false);
        Assert.Contains("\"c\": 3", File.ReadAllText(path));

        store.SetInt("d", 4);
        World.Application.Quit();
        Assert.Contains("\"d\": 4", File.ReadAllText(path));

        // The previous good file is kept beside it.
        Assert.Contains("\"c\": 3", File.ReadAllText(SafeFile.BackupPath(path)));
        // The write on quit moved the file holding "c" to the backup before the one with "d" took
        // its place, so the backup is exactly one write behind.
        Assert.DoesNotContain("\"d\"", File.ReadAllText(SafeFile.BackupPath(path)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_value_changing_every_frame_is_written_a_few_times_a_second_and_never_far_behind(float timeScale)
    {
        // A time scale of 0 is one of the cases because a paused game must still save: the spacing
        // between writes may not depend on scaled time.
        var path = FilePath(KeyValueStore.FileName);
        var store = OpenWorld().Get<KeyValueStore>();
        World.Time.TimeScale = timeScale;
        var writes = 0;
        var lastText = "";
        const int frames = 120;
        const int framesPerWrite = 15; // a quarter second at 60 frames a second

        for (var frame = 1; frame <= frames; frame++)
        {
            store.SetInt("coins", frame);
            // Reads come from memory, so they are up to date even on frames that write nothing.
            Assert.Equal(frame, store.GetInt("coins"));
            World.StepFrames(1);

            var text = File.ReadAllText(path);
            if (text != lastText)
            {
                writes++;
                lastText = text;
            }

            // A kill now would lose no more than the last quarter second.
            var saved = OpenedValue(text);
            // Allows one frame of slack beyond the 15. At frame 100, for example, the file must
            // hold a value from 84 to 100.
            Assert.InRange(saved, frame - framesPerWrite - 1, frame);
        }

        // The first change is written at once, as the file is read after frame 1. Writes at frames
        // 1, 16, 31 and so on up to 106 make eight, and the range leaves room for one fewer.
        Assert.InRange(writes, 7, 8);

        // Pause still writes at once, even right after a write.
        store.SetInt("coins", 500);
        World.Application.SetPaused(true);
        Assert.Equal(500, OpenedValue(File.ReadAllText(path)));
    }

    [Fact]
    public void Unreadable_entries_are_skipped_and_the_rest_is_kept()
    {
        // "gems" holds text among the ints and "id" a number among the strings. The text is valid
        // JSON, so only these two entries are lost, not the whole file.
        File.WriteAllText(FilePath(KeyValueStore.FileName), """{"int":{"coins":12,"gems":"lots"},"float":{"speed":1.5},"string":{"id":7}}""");

        var store = OpenWorld().Get<KeyValueStore>();

        Assert.Equal(12, store.GetInt("coins"));
        Assert.Equal(1.5f, store.GetFloat("speed"));
        Assert.False(store.HasKey("gems"));
        Assert.False(store.HasKey("id"));
        Assert.True(World.Log.Contains(LogLevel.Warning, "prefs.json: key 'gems' has an unreadable int value \"lots\""));
        // Two entries are unreadable but a single copy is set aside, since the copy is of the
        // whole file.
        Assert.Single(FilesLike("prefs.json.damaged-*"));
    }

    [Fact]
    public void A_partly_damaged_file_that_cannot_be_copied_aside_still_loads_and_is_not_rewritten()
    {
        var path = FilePath(KeyValueStore.FileName);
        const string text = """{"int":{"coins":12,"gems":"lots"},"float":{},"string":{}}""";
        File.WriteAllText(path, text);
        // Something already sits where the copy would go, as in a folder that refuses new files.
        Directory.CreateDirectory(path + ".damaged-20250314-092653");

        var store = OpenWorld().Get<KeyValueStore>();

        Assert.Equal(12, store.GetInt("coins"));
        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("prefs.json: cannot be copied aside", StringComparison.Ordinal));
        World.StepFrames(1);
        // The file is still the only place that holds the unreadable "gems" entry, so loading
        // alone must not replace it.
        Assert.Equal(text, File.ReadAllText(path));

        // Saving still works and keeps the original as the backup.
        store.SetInt("coins", 13);
        World.StepFrames(1);
        Assert.Equal(13, OpenWorld().Get<KeyValueStore>().GetInt("coins"));
        Assert.Equal(text, File.ReadAllText(SafeFile.BackupPath(path)));
    }

    [Fact]
    public void Without_a_data_folder_the_store_lives_in_memory()
    {
        // Builds its own world with no folder instead of calling OpenWorld. The static Prefs calls
        // then reach this world's store, and Save must do no harm with nowhere to write.
        using var world = new World(new WorldOptions());
        Prefs.SetInt("coins", 5);
        Prefs.Save();
        world.StepFrames(1);

        Assert.Equal(5, Prefs.GetInt("coins"));
        Assert.Null(world.Get<KeyValueStore>().FilePath);
    }

    /// <summary>
    /// Parses the raw file without going through the store, so a loading error there cannot hide a
    /// saving error. It throws if the text is not whole JSON or has no coins entry, so the pacing
    /// test also checks that the file is complete after every frame.
    /// </summary>
    private static int OpenedValue(string text)
    {
        using var document = System.Text.Json.JsonDocument.Parse(text);
        return document.RootElement.GetProperty("int").GetProperty("coins").GetInt32();
    }

    private static void WriteIfGiven(string path, string? text)
    {
        // Null leaves the file absent, which is a different case from an empty file.
        if (text != null)
        {
            File.WriteAllText(path, text);
        }
    }
}
