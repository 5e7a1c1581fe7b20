/*
 * Plays one scripted hub session from a seed and compares what it leaves in the save file, to show
 * that the outcome depends on script and seed alone. Play builds a world in its own folder, queues
 * the input, boots the game, steps it and returns the saved entries as one text. Entries that
 * follow real time are left out, as they would differ between equal runs.
 */
using System.Numerics;
using System.Text.Json;
using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Hub;

public class DeterminismTests
{
    // Follow the wall clock, not the game.
    private static readonly string[] WallClock = ["nextOnlineRewardsReset", "lastLoginDateTime", "timeSpentInCurrentSession", "TotalPlayTimeSeconds", "playedTime"];

    [Fact]
    public void The_same_script_and_seed_leave_the_same_saved_state()
    {
        var first = Play(seed: 7);
        var second = Play(seed: 7);
        var other = Play(seed: 8);

        Assert.Equal(first, second);
        // Proves that the three purchases took place; two runs in which nothing happened would
        // also be equal.
        Assert.Contains("partBuyingLevel=3", first);
        Assert.NotEqual(first, other);
    }

    // Taps, three parts bought (their kinds and levels drawn from the seed), a merge and an equip.
    private static string Play(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "clankyard-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The inner scope disposes the world before the save file is read below.
            using (var world = new World(new WorldOptions { DataFolder = folder, Seed = seed }))
            {
                Prefs.SetInt("tutorialStage", TutorialController.StageCount);
                // The three parts cost 300 + 408 + 624 = 1332 coins, so 1500 is enough even
                // without the income from the taps.
                Prefs.SetInt("coins", 1500);
                Prefs.SetString("mergeInventory0", "[0:0,1:1]");
                Prefs.SetString("mergeInventory1", "[0:0,1:1]");
                var input = world.Get<ScriptedInput>();
                // Input is queued by frame number: taps from frame 300, purchases at 400, 430 and
                // 460, drags at 500 and 560. The gaps let each step settle before the next, and
                // the last drag ends well inside the 700 frames.
                for (var i = 0; i < 10; i++)
                {
                    input.Tap(new Vector2(540, 1536), 300 + 6 * i, 2);
                }

                for (var i = 0; i < 3; i++)
                {
                    input.Tap(new Vector2(540, 158), 400 + 30 * i, 2);
                }

                input.Drag(new Vector2(285, 632), new Vector2(297, 810), 500, 20);
                input.Drag(new Vector2(297, 810), new Vector2(540, 1300), 560, 20);
                GameContent.Boot(world);
                world.StepFrames(700, 1f / 60f);
            }

            var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
            var entries = new List<string>();
            foreach (var kind in json.RootElement.EnumerateObject())
            {
                foreach (var entry in kind.Value.EnumerateObject())
                {
                    if (!WallClock.Contains(entry.Name))
                    {
                        entries.Add(entry.Name + "=" + entry.Value);
                    }
                }
            }

            // Ordinal sorting makes the text independent of the file's entry order and of the
            // machine's culture.
            entries.Sort(StringComparer.Ordinal);
            return string.Join("; ", entries);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
