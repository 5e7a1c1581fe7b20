/*
 * Checks how leftovers of interrupted writes are set aside and thinned out, and that FolderSync
 * reports whether a folder could be flushed. The tests play a killed run by writing a temporary
 * file and then opening a world that loads the same data.
 */
using Clankyard.Engine.Platform;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Tests.Storage;

public class SafeFileTests : DataFolderFixture
{
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("progress.json")]
    public void Writes_killed_run_after_run_leave_only_the_newest_few_unfinished_files(string file)
    {
        var path = FilePath(file);
        const int runs = 12;
        for (var run = 1; run <= runs; run++)
        {
            // Each run was killed mid-write: a full-size temporary file is left behind.
            File.WriteAllText(SafeFile.TemporaryPath(path), $"{{\"run\": {run}, \"pad\": \"{new string('x', 4096)}\"");
            var world = OpenWorld();
            // The two files are loaded by different code, the store and JsonFiles, and both must
            // clean up in the same way. JsonFiles takes the name without its extension.
            if (file == KeyValueStore.FileName)
            {
                world.Get<KeyValueStore>();
            }
            else
            {
                JsonFiles.TryLoad<object>("progress", out _);
            }
        }

        // Kept: the last three runs' files (set aside with the counters 10, 11 and 12 for the one stopped clock).
        var kept = FilesLike(file + ".tmp.unfinished-*");
        Assert.Equal(SafeFile.KeptUnfinished, kept.Length);
        Assert.Equal(
            [$"{file}.tmp.unfinished-20250314-092653-10", $"{file}.tmp.unfinished-20250314-092653-11", $"{file}.tmp.unfinished-20250314-092653-12"],
            kept);
        Assert.Contains("\"run\": 12,", File.ReadAllText(FilePath(kept[^1])));
        // Cleaning up on each run means that only one file is over the limit by the last, so the
        // message counts 1 and not 9.
        Assert.True(World.Log.Contains(LogLevel.Info, $"{file}.tmp: removed 1 older unfinished writes; the newest 3 are kept."));
    }

    [Fact]
    public void Other_files_beside_the_unfinished_ones_are_never_removed()
    {
        var path = FilePath("prefs.json");
        // Shares the prefix of the unfinished files but carries no time, so a clean-up that went
        // by prefix alone would delete it.
        File.WriteAllText(path + ".tmp.unfinished-notes.txt", "a person's notes");
        File.WriteAllText(path + ".damaged-20200101-000000", "{");
        // Five leftovers are two more than are kept, so removal does take place while the other
        // files lie there.
        for (var run = 0; run < 5; run++)
        {
            File.WriteAllText(SafeFile.TemporaryPath(path), "{");
            OpenWorld().Get<KeyValueStore>();
        }

        Assert.Equal(SafeFile.KeptUnfinished, FilesLike("prefs.json.tmp.unfinished-2*").Length);
        Assert.True(File.Exists(path + ".tmp.unfinished-notes.txt"));
        Assert.True(File.Exists(path + ".damaged-20200101-000000"));
    }

    [Fact]
    public void A_folder_is_flushed_where_the_system_allows_it()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Assert.True(FolderSync.Flush(Folder));
        // A missing folder gives false, not an exception.
        Assert.False(FolderSync.Flush(Path.Combine(Folder, "missing")));
    }
}
