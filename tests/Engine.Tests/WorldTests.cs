/*
 * Checks that a World survives failures in code plugged into it: a static reset that throws during
 * Dispose, and a facility whose Attach throws.
 */
using Clankyard.Engine.Platform;

namespace Clankyard.Engine.Tests;

public class WorldTests
{
    private static bool throwOnce;
    private static int laterResets;

    static WorldTests()
    {
        // Registered once per process by the static constructor, with the throwing handler ahead
        // of the counting one, so a raised count shows that the resets went on after the
        // exception. The flag is cleared before the throw, which lets later worlds reset normally.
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

    private sealed class Fragile : IWorldFacility
    {
        /// <summary>
        /// Static, so the count outlives the instance that failed: the first attach throws and the
        /// second succeeds.
        /// </summary>
        public static int Attempts;

        public bool Attached { get; private set; }

        public void Attach(World owner)
        {
            if (Attempts++ == 0)
            {
                throw new IOException("disk went away");
            }

            Attached = true;
        }
    }

    [Fact]
    public void A_facility_whose_attach_failed_is_not_handed_out_later()
    {
        using var world = new World(new WorldOptions());
        Fragile.Attempts = 0;

        Assert.Throws<IOException>(() => world.Get<Fragile>());

        Assert.False(world.TryGet<Fragile>(out _));
        Assert.True(world.Get<Fragile>().Attached);
    }
}
