/*
 * Checks how JSON settings files are read into data assets, including missing, malformed and
 * changed files. Each test writes its files into its own temporary folder, to which the
 * constructor points the static SettingsData.Folder, and then loads them by a path relative to
 * that folder. LoadInto and LoadIntoFresh both return the asset to inspect, and problems are
 * looked up in the world's log.
 */
using Clankyard.Engine.Data;

namespace Clankyard.Engine.Tests.Data;

public class SettingsDataTests : TestWorld, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random part gives each test a
    /// folder of its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "clankyard-tests", Guid.NewGuid().ToString("N"));

    public SettingsDataTests()
    {
        // File.WriteAllText does not create directories, so Battle has to exist before a test
        // writes there.
        Directory.CreateDirectory(Path.Combine(folder, "Battle"));
        SettingsData.Folder = folder;
    }

    /// <summary>
    /// xUnit disposes through the interface, so this version is the one it calls. It runs the
    /// inherited Dispose first and then removes the folder with the files in it.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public sealed class BattleSettings : DataAsset
    {
        public float RoundSeconds = 60f;
        public int Waves = 3;
        /// <summary>
        /// Starts with an entry so the test can tell a replaced list from one that was added to.
        /// </summary>
        public List<int> Rewards = new() { 10 };
    }

    [Fact]
    public void A_file_maps_onto_the_asset_and_keeps_defaults_for_what_it_leaves_out()
    {
        // The comment line and the trailing comma are part of the test: the reader has to accept
        // both.
        File.WriteAllText(Path.Combine(folder, "Battle", "Settings.json"), """
            // tuned by hand
            { "Name": "Battle", "Waves": 5, "Rewards": [10, 20, 40], }
            """);

        var settings = SettingsData.LoadInto(new BattleSettings(), "Battle/Settings.json");

        Assert.Equal("Battle", settings.Name);
        Assert.Equal(5, settings.Waves);
        Assert.Equal(60f, settings.RoundSeconds);
        Assert.Equal([10, 20, 40], settings.Rewards);
    }

    /// <summary>
    /// Null content means that no file is written. In the broken file Waves is valid and comes
    /// before the bad value, yet it must stay 3, so a failed read may not leave the asset half
    /// filled.
    /// </summary>
    [Theory]
    [InlineData("Battle/Missing.json", null, "Settings file Data/Battle/Missing.json is missing; BattleSettings 'BattleSettings' keeps its defaults.")]
    [InlineData("Battle/Broken.json", "{ \"Waves\": 9, \"RoundSeconds\": \"long\" }", "Settings file Data/Battle/Broken.json is malformed (Malformed JSON for BattleSettings at line 1")]
    [InlineData("../outside.json", null, "Settings path '../outside.json' must stay inside the Data folder; BattleSettings 'BattleSettings' keeps its defaults.")]
    public void A_missing_or_malformed_file_is_one_log_line_and_the_defaults(string path, string? content, string line)
    {
        if (content != null)
        {
            File.WriteAllText(Path.Combine(folder, path), content);
        }

        var settings = SettingsData.LoadInto(new BattleSettings(), path);

        Assert.Equal(3, settings.Waves);
        Assert.Equal(60f, settings.RoundSeconds);
        // Compares just the start of the message because the malformed case goes on with further
        // detail.
        Assert.Single(World.Log.Entries, e => e.Message.StartsWith(line, StringComparison.Ordinal));
    }

    public sealed class Wave
    {
        public int Robots = 1;
        public List<string> Names = new();
    }

    public sealed class WaveSettings : DataAsset
    {
        public Wave First = new();
        public Wave[] Later = [];
        public Dictionary<string, int> Bonus = new();
        public int Waves = 3;
    }

    [Fact]
    public void A_fresh_asset_loaded_again_gets_its_own_copy_and_a_changed_file_is_read_afresh()
    {
        var path = Path.Combine(folder, "Battle", "Waves.json");
        File.WriteAllText(path, """{ "First": { "Robots": 4, "Names": ["Ada"] }, "Later": [{ "Robots": 6 }], "Bonus": { "gold": 2 } }""");

        var first = SettingsData.LoadIntoFresh(new WaveSettings { Name = "Desert" }, "Battle/Waves.json");
        // These edits reach into a list, an array element and a dictionary; if the second asset
        // shared any of them, its checks below would fail.
        first.First.Names.Add("Bob");
        first.Later[0].Robots = 99;
        first.Bonus["gold"] = 7;
        var second = SettingsData.LoadIntoFresh(new WaveSettings { Name = "Snow" }, "Battle/Waves.json");

        // The file has no Name, so the one set by the caller stays.
        Assert.Equal("Snow", second.Name);
        Assert.Equal(4, second.First.Robots);
        Assert.Equal(["Ada"], second.First.Names);
        Assert.Equal(6, Assert.Single(second.Later).Robots);
        Assert.Equal(2, second.Bonus["gold"]);
        Assert.Equal(3, second.Waves);

        File.WriteAllText(path, """{ "Waves": 8 }""");
        var third = SettingsData.LoadIntoFresh(new WaveSettings(), "Battle/Waves.json");
        Assert.Equal(8, third.Waves);
        // The new file leaves out First, so it is back at its default and not at the 4 read
        // earlier.
        Assert.Equal(1, third.First.Robots);
    }

    [Fact]
    public void A_fresh_asset_from_a_file_damaged_after_a_good_read_logs_and_keeps_its_defaults()
    {
        var path = Path.Combine(folder, "Battle", "Settings.json");
        File.WriteAllText(path, """{ "Waves": 5 }""");
        Assert.Equal(5, SettingsData.LoadIntoFresh(new BattleSettings(), "Battle/Settings.json").Waves);

        File.WriteAllText(path, """{ "Waves": "many" }""");
        var damaged = SettingsData.LoadIntoFresh(new BattleSettings(), "Battle/Settings.json");

        // The result is the asset's own default of 3, not the 5 from the last good read.
        Assert.Equal(3, damaged.Waves);
        Assert.Single(World.Log.Entries, e => e.Message.StartsWith("Settings file Data/Battle/Settings.json is malformed", StringComparison.Ordinal));
    }
}
