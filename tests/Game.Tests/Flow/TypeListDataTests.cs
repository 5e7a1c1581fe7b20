/*
 * Copies the shipped Data folder to a temporary folder with a unique name, points SettingsData at
 * the copy, overwrites one list there and boots the game on it. The copy lets each case damage a
 * file without touching the shipped data or another case. The constructor sets the folder before
 * the test calls GameContent.Boot, so the boot reads the damaged list.
 */
using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Data;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Flow;

/// <summary>The boot with a damaged service or module list on disk: one error line, the registry's types, a finished boot.</summary>
public sealed class TypeListDataTests : IDisposable
{
    private readonly string dataCopy = Path.Combine(Path.GetTempPath(), "clankyard-data-" + Guid.NewGuid().ToString("N"));
    private readonly World world = new(new WorldOptions());

    public TypeListDataTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Data");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as Infrastructure in place, and each one has
            // to be created before File.Copy can write into it.
            var target = Path.Combine(dataCopy, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        SettingsData.Folder = dataCopy;
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(dataCopy, recursive: true);
    }

    /// <summary>
    /// Entries are counted from zero: a valid first entry followed by null is reported as entry 1.
    /// </summary>
    [Theory]
    [InlineData("ServiceSearcher", "{\"itemInfos\": null}", "it has no itemInfos list")]
    [InlineData("ModuleSearcher", "{\"itemInfos\": null}", "it has no itemInfos list")]
    [InlineData("ServiceSearcher", "{\"itemInfos\": [null]}", "entry 0 is empty")]
    [InlineData("ModuleSearcher", "{\"itemInfos\": [{\"ItemName\": \"LevelController\", \"ItemFullName\": \"BrumoGames.Modules.LevelModule.LevelController\"}, null]}", "entry 1 is empty")]
    [InlineData("ServiceSearcher", "{\"itemInfos\": [{\"ItemName\": null, \"ItemFullName\": null}]}", "entry 0 has no ItemName or ItemFullName")]
    [InlineData("ModuleSearcher", "{\"itemInfos\": [{\"ItemName\": \"LevelController\"}]}", "entry 0 has no ItemName or ItemFullName")]
    public void A_damaged_type_list_is_one_error_and_the_registry_types_and_the_boot_still_finishes(string list, string json, string problem)
    {
        File.WriteAllText(Path.Combine(dataCopy, "Infrastructure", list + ".json"), json);

        GameContent.Boot(world);
        world.StepSeconds(3f);

        Assert.True(world.Log.Contains("Ready:   MergingState"));
        var errors = world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        // Comparing the whole array allows no other error during the three seconds of boot.
        Assert.Equal(
            new[] { $"Settings file Data/Infrastructure/{list}.json is damaged ({problem}); {list} uses every registered type instead." },
            errors);
    }
}
