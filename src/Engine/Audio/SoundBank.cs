namespace Clankyard.Engine.Audio;

/// <summary>The game's short sounds, made in code when the audio system starts.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> byName = new(StringComparer.OrdinalIgnoreCase);

    public SoundBank()
    {
        Click = Add(MakeClick());
        Coin = Add(MakeCoin());
        Shot = Add(MakeShot());
        Hit = Add(MakeHit());
        Explosion = Add(MakeExplosion());
        Reward = Add(MakeReward());
        Pop = Add(MakePop());
        Error = Add(MakeError());
    }

    public AudioClip Click { get; }
    public AudioClip Coin { get; }
    public AudioClip Shot { get; }
    public AudioClip Hit { get; }
    public AudioClip Explosion { get; }
    public AudioClip Reward { get; }

    /// <summary>A soft bubble, for merges and things appearing.</summary>
    public AudioClip Pop { get; }

    /// <summary>A low buzz for "not allowed".</summary>
    public AudioClip Error { get; }

    public IEnumerable<AudioClip> All => byName.Values;

    /// <summary>A clip by name ("click", "coin", ...); null when there is none.</summary>
    public AudioClip? Get(string name) => byName.TryGetValue(name, out var clip) ? clip : null;

    private AudioClip Add(AudioClip clip)
    {
        byName[clip.Name] = clip;
        return clip;
    }

    private static AudioClip MakeClick()
    {
        var b = SoundSynth.Silence(0.06f);
        SoundSynth.AddTone(b, 0, 0.05f, 1800, 900, 0.6f, SoundSynth.Wave.Triangle, 9f);
        SoundSynth.AddNoise(b, 0, 0.015f, 0.3f, 0.2f, 8f);
        return new AudioClip("click", SoundSynth.Finish(b, 0.5f));
    }

    private static AudioClip MakeCoin()
    {
        var b = SoundSynth.Silence(0.32f);
        SoundSynth.AddTone(b, 0, 0.08f, 988, 988, 0.5f, SoundSynth.Wave.Square, 2f);
        SoundSynth.AddTone(b, 0.07f, 0.25f, 1319, 1319, 0.5f, SoundSynth.Wave.Square, 5f);
        return new AudioClip("coin", SoundSynth.Finish(b, 0.45f));
    }

    private static AudioClip MakeShot()
    {
        var b = SoundSynth.Silence(0.22f);
        SoundSynth.AddTone(b, 0, 0.18f, 900, 120, 0.7f, SoundSynth.Wave.Saw, 7f);
        SoundSynth.AddNoise(b, 0, 0.2f, 0.6f, 0.5f, 9f, 3);
        return new AudioClip("shot", SoundSynth.Finish(b, 0.6f));
    }

    private static AudioClip MakeHit()
    {
        var b = SoundSynth.Silence(0.18f);
        SoundSynth.AddTone(b, 0, 0.15f, 220, 90, 0.8f, SoundSynth.Wave.Square, 8f);
        SoundSynth.AddNoise(b, 0, 0.12f, 0.7f, 0.3f, 10f, 5);
        return new AudioClip("hit", SoundSynth.Finish(b, 0.6f));
    }

    private static AudioClip MakeExplosion()
    {
        var b = SoundSynth.Silence(0.9f);
        SoundSynth.AddNoise(b, 0, 0.9f, 1f, 0.92f, 4f, 7);
        SoundSynth.AddNoise(b, 0, 0.25f, 0.5f, 0.4f, 8f, 11);
        SoundSynth.AddTone(b, 0, 0.6f, 110, 35, 0.8f, SoundSynth.Wave.Sine, 4f);
        return new AudioClip("explosion", SoundSynth.Finish(b, 0.8f));
    }

    private static AudioClip MakeReward()
    {
        var b = SoundSynth.Silence(0.7f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            SoundSynth.AddTone(b, i * 0.09f, 0.4f, notes[i], notes[i], 0.45f, SoundSynth.Wave.Triangle, 4f);
            SoundSynth.AddTone(b, i * 0.09f, 0.3f, notes[i] * 2, notes[i] * 2, 0.12f, SoundSynth.Wave.Sine, 5f);
        }

        return new AudioClip("reward", SoundSynth.Finish(b, 0.55f));
    }

    private static AudioClip MakePop()
    {
        var b = SoundSynth.Silence(0.12f);
        SoundSynth.AddTone(b, 0, 0.1f, 300, 900, 0.8f, SoundSynth.Wave.Sine, 6f);
        return new AudioClip("pop", SoundSynth.Finish(b, 0.5f));
    }

    private static AudioClip MakeError()
    {
        var b = SoundSynth.Silence(0.25f);
        SoundSynth.AddTone(b, 0, 0.1f, 160, 150, 0.6f, SoundSynth.Wave.Square, 2f);
        SoundSynth.AddTone(b, 0.12f, 0.12f, 130, 120, 0.6f, SoundSynth.Wave.Square, 2f);
        return new AudioClip("error", SoundSynth.Finish(b, 0.4f));
    }
}
