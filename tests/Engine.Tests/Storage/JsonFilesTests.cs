/*
 * Checks that JsonFiles saves records to the data folder, reads them back in a later world, and
 * copes with damaged files and bad names. OpenWorld must come before any JsonFiles call, and
 * calling it again closes the first world, so the next load acts like a new run.
 */
using Clankyard.Engine.Platform;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Tests.Storage;

public class JsonFilesTests : DataFolderFixture
{
    public class Progress
    {
        public int Wave;
        public List<string> Robots = new();
    }

    [Fact]
    public void Saved_records_load_back_in_a_later_run()
    {
        OpenWorld();
        JsonFiles.Save("progress", new Progress { Wave = 3, Robots = { "bolt", "nut" } });
        // The second save turns the first into the backup, which is why the backup still reads
        // Wave 3.
        JsonFiles.Save("progress", new Progress { Wave = 4, Robots = { "bolt" } });

        OpenWorld();
        Assert.True(JsonFiles.Exists("progress"));
        Assert.True(JsonFiles.TryLoad<Progress>("progress", out var loaded));
        Assert.Equal(4, loaded!.Wave);
        Assert.Equal(["bolt"], loaded.Robots);
        Assert.Contains("\"Wave\": 3", File.ReadAllText(SafeFile.BackupPath(FilePath("progress.json"))));

        JsonFiles.Delete("progress");
        Assert.False(JsonFiles.Exists("progress"));
        // The backup from the earlier save must not bring a deleted record back.
        Assert.False(JsonFiles.TryLoad<Progress>("progress", out _));
    }

    [Fact]
    public void A_malformed_file_is_logged_set_aside_and_reads_as_absent()
    {
        File.WriteAllText(FilePath("progress.json"), "{\"Wave\": 3,");
        OpenWorld();

        Assert.False(JsonFiles.TryLoad<Progress>("progress", out var value));

        Assert.Null(value);
        Assert.False(File.Exists(FilePath("progress.json")));
        // The suffix is the moment FixedClock always returns, so the name can be matched exactly.
        // The damaged text is kept under it, not deleted.
        Assert.Equal(["progress.json.damaged-20250314-092653"], FilesLike("progress.json.*"));
        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("progress.json is damaged (Malformed JSON for Progress", StringComparison.Ordinal));
    }

    [Fact]
    public void A_malformed_file_with_a_good_backup_recovers_the_backup()
    {
        // The main file breaks off before its value, so a Wave of 2 can only come from the backup.
        File.WriteAllText(FilePath("progress.json"), "{\"Wave\": ");
        File.WriteAllText(SafeFile.BackupPath(FilePath("progress.json")), "{\"Wave\": 2}");
        OpenWorld();

        Assert.True(JsonFiles.TryLoad<Progress>("progress", out var value));
        Assert.Equal(2, value!.Wave);
    }

    /// <summary>
    /// A name becomes a file name inside the data folder, so parent steps, separators and empty
    /// names are all refused with an ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("saves/slot")]
    [InlineData("")]
    public void Names_that_are_paths_are_refused(string name)
    {
        OpenWorld();
        Assert.Throws<ArgumentException>(() => JsonFiles.Save(name, new Progress()));
    }
}
