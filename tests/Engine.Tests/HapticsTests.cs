/*
 * Checks that the static Haptics calls reach the world's HapticsDevice, which counts them and
 * raises Pulsed, and that they do nothing when switched off or without a world.
 */
using Clankyard.Engine.Platform;

namespace Clankyard.Engine.Tests;

public class HapticsTests : TestWorld
{
    [Fact]
    public void Pulses_are_counted_by_kind_unless_vibration_is_off()
    {
        var device = World.Get<HapticsDevice>();
        var seen = new List<HapticPulse>();
        device.Pulsed += seen.Add;

        Haptics.LightImpact();
        Haptics.MediumImpact();
        Haptics.LightImpact();
        // The pulse after this must leave no trace in the counts, in Last or in the event.
        Haptics.Enabled = false;
        Haptics.MediumImpact();

        Assert.Equal(2, device.LightCount);
        Assert.Equal(1, device.MediumCount);
        Assert.Equal(HapticPulse.Light, device.Last);
        Assert.Equal(new[] { HapticPulse.Light, HapticPulse.Medium, HapticPulse.Light }, seen);
    }

    [Fact]
    public void Without_a_world_a_pulse_does_nothing()
    {
        World.Dispose();
        Haptics.LightImpact();
        Assert.True(Haptics.Enabled);
    }
}
