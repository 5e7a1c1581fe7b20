/*
 * Checks what KeyValueStore does when its files cannot be read or replaced. An obstacle found at
 * the start or during a run stops saving for that run, with one error and SavingStoppedBecause
 * set, while a failed write is only retried later. The tests put the obstacle in place, keep
 * changing values, use the various triggers for saving, and compare the folder before and after
 * with Snapshot. KeepInMemoryOnly, which stops saving on request, is covered as well.
 */
using Clankyard.Engine.Platform;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Tests.Storage;

/// <summary>Save files a run cannot safely replace are left for a person, and said so once.</summary>
public class StoreObstacleTests : DataFolderFixture
{
    /// <summary>
    /// Main and backup differ in coins, so the loaded number tells which one was read: 2 for the
    /// main file, 1 for the backup.
    /// </summary>
    private const string Newest = """{"int":{"coins":2},"float":{},"string":{}}""";
    private const string Older = """{"int":{"coins":1},"float":{},"string":{}}""";

    public enum Obstacle
    {
        // Another program holds the file locked: reading fails, and root feels it too.
        FileLocked,
        FolderAtFile,
        FolderAtTemporary,
    }

    /// <summary>
    /// A blocked main file makes the store fall back to the backup and load 1. A folder at the
    /// temporary path blocks only writing, so the main file still loads and gives 2.
    /// </summary>
    [Theory]
    [InlineData(Obstacle.FileLocked, 1, "prefs.json exists but cannot be read")]
    [InlineData(Obstacle.FolderAtFile, 1, "a folder named prefs.json is where a file belongs")]
    [InlineData(Obstacle.FolderAtTemporary, 2, "a folder named prefs.json.tmp is where a file belongs")]
    public void What_stands_in_the_way_at_start_is_kept_untouched_said_once_and_never_retried(Obstacle obstacle, int coinsLoaded, string reason)
    {
        var path = FilePath(KeyValueStore.FileName);
        var backup = SafeFile.BackupPath(path);
        File.WriteAllText(backup, Older);
        if (obstacle == Obstacle.FolderAtFile)
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(path, Newest);
        }

        if (obstacle == Obstacle.FolderAtTemporary)
        {
            Directory.CreateDirectory(SafeFile.TemporaryPath(path));
        }

        // Taken before the lock, because Snapshot reads the files and would fail on a locked one.
        // The second one waits for the lock's release for the same reason.
        var before = Snapshot();
        // A using statement accepts null, so the folder cases run the same block without a lock.
        using (obstacle == Obstacle.FileLocked ? new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
        {
            var store = OpenWorld().Get<KeyValueStore>();

            // The game runs on what could be read, and values still change in memory.
            Assert.Equal(coinsLoaded, store.GetInt("coins"));
            // Two seconds of changes at 60 frames a second give the store many chances to try
            // again or repeat its error. The last value set is 100 + 119 = 219.
            for (var frame = 0; frame < 120; frame++)
            {
                store.SetInt("coins", 100 + frame);
                World.StepFrames(1);
            }

            Assert.Equal(219, store.GetInt("coins"));
            // Pause, focus loss, an explicit save, quit and disposal can each lead to a write, so
            // none of them may get past the stop.
            World.Application.SetPaused(true);
            World.Application.SetFocused(false);
            store.Save();
            World.Application.Quit();
            World.Dispose();

            var lines = World.Log.Entries.Where(e => e.Message.Contains("saving is off for this run", StringComparison.Ordinal)).ToArray();
            var line = Assert.Single(lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.StartsWith($"prefs.json: saving is off for this run because {reason}", line.Message);
            Assert.DoesNotContain(World.Log.Entries, e => e.Message.Contains("cannot be saved", StringComparison.Ordinal));
            Assert.Equal(reason, store.SavingStoppedBecause![..reason.Length]);
        }

        // Nothing was replaced, rotated or added: a person can put things right and the next run reads it.
        Assert.Equal(before, Snapshot());
        // Once the lock is gone the next run reads the newest file. The folder cases are left out
        // because their folder is still there.
        if (obstacle == Obstacle.FileLocked)
        {
            Assert.Equal(2, OpenWorld().Get<KeyValueStore>().GetInt("coins"));
        }
    }

    [Fact]
    public void A_file_that_becomes_unreadable_during_a_run_is_not_rotated_away()
    {
        var path = FilePath(KeyValueStore.FileName);
        var store = OpenWorld().Get<KeyValueStore>();
        // Two saves leave 2 in the main file and 1 in the backup. Moving the unreadable main file
        // over the backup would lose the 1, and the snapshots would differ.
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        var before = Snapshot();

        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            for (var frame = 0; frame < 60; frame++)
            {
                store.SetInt("coins", 10 + frame);
                World.StepFrames(1);
            }

            store.Save();
        }

        Assert.Equal(before, Snapshot());
        // The same wording as for an obstacle found at start, though here the file loaded well and
        // the trouble is only met when saving.
        Assert.Single(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("prefs.json: saving is off for this run because prefs.json exists but cannot be read (", StringComparison.Ordinal));
        Assert.NotNull(store.SavingStoppedBecause);
    }

    [Fact]
    public void A_failing_write_is_retried_later_not_every_frame_and_recovers()
    {
        var store = OpenWorld().Get<KeyValueStore>();
        store.SetInt("coins", 1);
        World.StepFrames(1);

        // The data folder is swapped for a file: the write fails, but the cause may pass.
        Directory.Delete(Folder, recursive: true);
        File.WriteAllText(Folder, "not a folder");
        store.SetInt("coins", 2);
        // Half a second is well inside the two-second wait, so trying on every frame would log
        // more than one error.
        World.StepFrames(30);
        Assert.Single(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("prefs.json: cannot be saved (", StringComparison.Ordinal));
        Assert.Contains("trying again every 2 seconds", World.Log.Entries.Last(e => e.Level == LogLevel.Error).Message);

        File.Delete(Folder);
        Directory.CreateDirectory(Folder);
        // No value is set after the folder returns, so the pending 2 must have been remembered and
        // written by the retry itself.
        World.StepSeconds((float)KeyValueStore.RetryInterval);

        Assert.True(World.Log.Contains(LogLevel.Info, "prefs.json: saving works again."));
        // Stays null because a failed write may pass; only an obstacle that ends saving for the
        // run gives a reason here.
        Assert.Null(store.SavingStoppedBecause);
        Assert.Equal(2, OpenWorld().Get<KeyValueStore>().GetInt("coins"));
    }

    [Fact]
    public void A_store_kept_in_memory_only_writes_what_was_pending_and_nothing_after()
    {
        var store = OpenWorld().Get<KeyValueStore>();
        store.SetInt("coins", 7);
        // The 7 has not reached the disk yet, so this call must write it before it shuts saving
        // off. The 480 set afterwards stays in memory.
        store.KeepInMemoryOnly("sample values on show");
        store.SetInt("coins", 480);
        World.StepSeconds(2);
        World.Application.Quit();

        Assert.Equal(480, store.GetInt("coins"));
        Assert.True(World.Log.Contains(LogLevel.Info, "prefs.json: nothing more is saved in this run (sample values on show)."));
        Assert.Equal(7, OpenWorld().Get<KeyValueStore>().GetInt("coins"));
    }

    /// <summary>
    /// Joins names and contents, so a change, a rename or an added file shows up as a difference. A
    /// folder is marked with "/" because it has no text to read. Sorting is needed since the order
    /// in which a folder lists its entries is not fixed.
    /// </summary>
    private string[] Snapshot() =>
        Directory.GetFileSystemEntries(Folder, "prefs.json*")
            .Select(p => Path.GetFileName(p) + (File.Exists(p) ? "=" + File.ReadAllText(p) : "/"))
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToArray();
}
