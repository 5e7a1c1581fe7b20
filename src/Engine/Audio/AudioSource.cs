using Clankyard.Engine.Core;

namespace Clankyard.Engine.Audio;

/// <summary>Plays a clip from an object: once, looping, or as overlapping one-shots. Stops when disabled.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    // The device voice belongs to this source alone: a copy must not stop or steer it.
    [NonSerialized]
    private int voice;
    [NonSerialized]
    private float appliedVolume = -1f;
    [NonSerialized]
    private float appliedPitch = -1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.1f, 4f);
    }

    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }

    public bool IsPlaying => voice != 0 && Audio.Device.IsPlaying(voice);

    private AudioSystem Audio => World.Get<AudioSystem>();

    public void Play()
    {
        Stop();
        if (Clip == null)
        {
            return;
        }

        appliedVolume = CurrentVolume();
        appliedPitch = pitch;
        voice = Audio.Device.Play(Clip, appliedVolume, pitch, Loop);
        FrameHooksPaused = false;
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Audio.Device.Stop(voice);
            voice = 0;
        }
    }

    /// <summary>Plays a clip on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Mute)
        {
            return;
        }

        Audio.Device.Play(clip, volume * Math.Clamp(volumeScale, 0f, 1f) * Audio.EffectiveVolume, pitch, false);
    }

    protected override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        // A source with no voice of its own has nothing to steer until it plays.
        if (voice == 0)
        {
            FrameHooksPaused = true;
            return;
        }

        var v = CurrentVolume();
        if (v != appliedVolume)
        {
            Audio.Device.SetVolume(voice, v);
            appliedVolume = v;
        }

        if (pitch != appliedPitch)
        {
            Audio.Device.SetPitch(voice, pitch);
            appliedPitch = pitch;
        }
    }

    protected override void OnDisable() => Stop();

    private float CurrentVolume() => Mute ? 0f : volume * Audio.EffectiveVolume;
}
