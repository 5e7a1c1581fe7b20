/*
 * Guards against saving on every tap: it taps quickly for two simulated seconds and counts how
 * often the save file's content changes.
 */
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Hub;

public class HubSessionTests : HubWorld
{
    private System.Numerics.Vector2 Sky => Screen(0.5f, 0.8f);

    [Fact]
    public void Fast_tapping_writes_the_save_file_only_a_few_times_a_second()
    {
        BootHub(coins: 100);
        World.StepSeconds(1f);
        var file = Path.Combine(DataFolder, "prefs.json");
        var last = File.ReadAllText(file);
        var writes = 0;
        var coins = Currency.coins;

        for (var frame = 0; frame < 120; frame++)
        {
            if (frame % 3 == 0)
            {
                Script.Tap(Sky, Script.NextFrame, 1);
            }

            Frames(1);
            var now = File.ReadAllText(file);
            if (now != last)
            {
                writes++;
                last = now;
            }
        }

        // 120 frames with a tap on every third make 40 taps, or 80 coins at 2 each; the limit of
        // 70 leaves room for a few lost taps.
        Assert.True(Currency.coins >= coins + 70);
        Assert.InRange(writes, 4, 9);
    }
}
