namespace Clankyard.Engine.Audio;

/// <summary>Where sounds go: the sound card, or nowhere (headless). Voices are numbered; 0 is none.</summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }

    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Once a frame with the real time that passed.</summary>
    void Update(float unscaledDeltaTime);
}
