/*
 * Names the two pulse strengths Haptics hands to HapticsDevice.Play.
 */
namespace Clankyard.Engine.Platform;

public enum HapticPulse
{
    Light,
    Medium,
}
