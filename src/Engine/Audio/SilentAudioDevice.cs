namespace Clankyard.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice "plays" for its clip's length at its pitch, so game code
/// that waits for a sound behaves the same headless.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    // Remaining is in clip seconds, used up at the voice's pitch, so a pitch change mid-sound counts.
    private readonly List<(int Id, float Remaining, float Pitch, bool Loop)> voices = new();
    private int nextId = 1;

    public string Name => "silent";

    /// <summary>Clips played so far, for tests.</summary>
    public int PlayCount { get; private set; }

    public AudioClip? LastPlayed { get; private set; }

    public int ActiveVoices => voices.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        PlayCount++;
        LastPlayed = clip;
        var id = nextId++;
        voices.Add((id, clip.Length, MathF.Max(0.01f, pitch), loop));
        return id;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            voices.RemoveAt(i);
        }
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            voices[i] = voices[i] with { Pitch = MathF.Max(0.01f, pitch) };
        }
    }

    public void Update(float unscaledDeltaTime)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Loop)
            {
                continue;
            }

            v.Remaining -= unscaledDeltaTime * v.Pitch;
            if (v.Remaining <= 0)
            {
                voices.RemoveAt(i);
            }
            else
            {
                voices[i] = v;
            }
        }
    }

    public void Dispose() => voices.Clear();

    private int IndexOf(int voice)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }
}
