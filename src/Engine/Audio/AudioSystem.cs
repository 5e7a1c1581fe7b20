using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Audio;

/// <summary>
/// The world's audio: a device (silent unless the window host finds a sound card), the master
/// volume, and the synthesised sound bank.
/// </summary>
public sealed class AudioSystem : IWorldFacility, IDisposable
{
    private World world = null!;
    private float masterVolume = 1f;

    public IAudioDevice Device { get; private set; } = new SilentAudioDevice();

    // The clips are fixed samples made in code: made once per process and shared by every world.
    private static readonly Lazy<SoundBank> SharedSounds = new(static () => new SoundBank());

    public SoundBank Sounds { get; private set; } = null!;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool Muted { get; set; }

    internal float EffectiveVolume => Muted ? 0f : masterVolume;

    public void Attach(World owner)
    {
        world = owner;
        Sounds = SharedSounds.Value;
        owner.Loop.AddSystem(FramePhase.EndOfFrame, 0, Tick);
    }

    /// <summary>Switches to another device (the backend's sound card); the old one is disposed.</summary>
    public void UseDevice(IAudioDevice device)
    {
        if (device == Device)
        {
            return;
        }

        Device.Dispose();
        Device = device;
        world.Log.Info($"Audio: {device.Name} device");
    }

    /// <summary>Plays a clip to its end, not tied to any object.</summary>
    public int PlayOneShot(AudioClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip == null)
        {
            return 0;
        }

        return Device.Play(clip, Math.Clamp(volume, 0f, 1f) * EffectiveVolume, pitch, false);
    }

    public void Dispose()
    {
        Device.Dispose();
        Device = new SilentAudioDevice();
    }

    private void Tick() => Device.Update(world.Time.UnscaledDeltaTime);
}
