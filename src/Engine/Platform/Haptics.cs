/*
 * Static entry point that forwards each request to the HapticsDevice of the current world, looked
 * up anew on every call, so no state is kept here.
 */
using Clankyard.Engine.Platform;

namespace Clankyard.Engine;

/// <summary>Impact pulses for game code; without a running world they do nothing.</summary>
public static class Haptics
{
    public static bool Enabled
    {
        // With no world this reads true, and setting it has no effect.
        get => !World.HasCurrent || World.Current.Get<HapticsDevice>().Enabled;
        set
        {
            if (World.HasCurrent)
            {
                World.Current.Get<HapticsDevice>().Enabled = value;
            }
        }
    }

    public static void LightImpact() => Play(HapticPulse.Light);

    public static void MediumImpact() => Play(HapticPulse.Medium);

    private static void Play(HapticPulse pulse)
    {
        if (World.HasCurrent)
        {
            World.Current.Get<HapticsDevice>().Play(pulse);
        }
    }
}
