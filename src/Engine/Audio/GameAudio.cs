/*
 * Forwards sound calls and volume settings to the current world's AudioSystem, so volume and mute
 * belong to that world.
 */
using Clankyard.Engine.Audio;

namespace Clankyard.Engine;

/// <summary>Sounds for game code: the synthesised bank and one-shots.</summary>
public static class GameAudio
{
    private static AudioSystem System => World.Current.Get<AudioSystem>();

    public static SoundBank Sounds => System.Sounds;

    public static float MasterVolume
    {
        get => System.MasterVolume;
        set => System.MasterVolume = value;
    }

    public static bool Muted
    {
        get => System.Muted;
        set => System.Muted = value;
    }

    /// <summary>
    /// Drops the voice number the system returns, so a sound started here cannot be stopped through
    /// this class.
    /// </summary>
    public static void PlayOneShot(AudioClip? clip, float volume = 1f, float pitch = 1f) => System.PlayOneShot(clip, volume, pitch);
}
