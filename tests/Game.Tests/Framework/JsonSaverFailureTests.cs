/*
 * Provokes failures in three ways: a file name or folder that blocks the write, a world without a
 * data folder, and an asset path with nothing registered. Each test builds its own world, because
 * the data folder option differs between them, and then checks the return value or callback
 * together with the error lines.
 */
using BrumoGames.Modules.Utils;
using Clankyard.Engine;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Framework;

/// <summary>JSON files and asset loads never throw at the game: every failure is one log line and a default.</summary>
public class JsonSaverFailureTests
{
    public class ShopRecord
    {
        public string Hash = "";
    }

    /// <summary>
    /// A null character is not valid in a file name, and in the second case a directory already
    /// occupies the target name.
    /// </summary>
    [Theory]
    [InlineData("Shop\0Data", false)]
    [InlineData("ShopData", true)]
    public void Any_failure_to_save_is_logged_and_reported_as_not_saved(string name, bool folderInTheWay)
    {
        var folder = Path.Combine(Path.GetTempPath(), "clankyard-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var world = new World(new WorldOptions { DataFolder = folder });
            if (folderInTheWay)
            {
                Directory.CreateDirectory(Path.Combine(folder, name));
            }

            Assert.False(JsonSaver.Save(name, new ShopRecord { Hash = "a" }));

            Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[Json Saver] ", StringComparison.Ordinal));
            // GetFiles does not list directories, so the blocking folder is not counted, but a
            // partly written file would be.
            Assert.Empty(Directory.GetFiles(folder, "Shop*"));
        }
        finally
        {
            // The world is disposed when the try block ends, before its folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_data_folder_every_file_operation_logs_and_carries_on()
    {
        using var world = new World(new WorldOptions());

        Assert.False(JsonSaver.Save("ShopData", new ShopRecord()));
        Assert.Null(JsonSaver.Load<ShopRecord>("ShopData"));
        JsonSaver.Delete("ShopData");

        var lines = world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.Equal("[Json Saver] There is no data folder to keep ShopData in.", l));
    }

    [Fact]
    public void A_failed_asset_load_still_calls_back_and_logs_its_status_result_and_reason()
    {
        using var world = new World(new WorldOptions());
        var called = false;
        // Starting from a real object makes the later null proof that the callback delivered it.
        object? result = new();

        AddressableAssetService.LoadAssetAsyncByPath<object>("Chassis9_9", r =>
        {
            called = true;
            result = r;
        });
        world.StepFrames(3);

        Assert.True(called);
        Assert.Null(result);
        Assert.True(world.Log.Contains(LogLevel.Error, "[AddressableAssetService] Failed result: none (No addressable at 'Chassis9_9'.)"));
    }
}
