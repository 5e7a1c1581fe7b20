using Clankyard.Engine.Platform;

namespace Clankyard.Engine.Tests;

public class WorldTests
{
    private static bool throwOnce;
    private static int laterResets;

    static WorldTests()
    {
        StaticState.OnReset(() =>
        {
            if (throwOnce)
            {
                throwOnce = false;
                throw new InvalidOperationException("reset broke");
            }
        });
        StaticState.OnReset(() => laterResets++);
    }

    [Fact]
    public void A_throwing_static_reset_is_logged_and_the_other_resets_and_the_next_world_still_run()
    {
        var world = new World(new WorldOptions());
        throwOnce = true;
        var before = laterResets;

        world.Dispose();

        Assert.False(World.HasCurrent);
        Assert.Equal(before + 1, laterResets);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("reset broke", StringComparison.Ordinal));
        using var next = new World(new WorldOptions());
        Assert.Same(next, World.Current);
    }
}
