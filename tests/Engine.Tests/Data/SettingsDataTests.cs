using Clankyard.Engine.Data;

namespace Clankyard.Engine.Tests.Data;

public class SettingsDataTests : TestWorld, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "clankyard-tests", Guid.NewGuid().ToString("N"));

    public SettingsDataTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Battle"));
        SettingsData.Folder = folder;
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public sealed class BattleSettings : DataAsset
    {
        public float RoundSeconds = 60f;
        public int Waves = 3;
        public List<int> Rewards = new() { 10 };
    }

    [Fact]
    public void A_file_maps_onto_the_asset_and_keeps_defaults_for_what_it_leaves_out()
    {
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
        Assert.Single(World.Log.Entries, e => e.Message.StartsWith(line, StringComparison.Ordinal));
    }
}
