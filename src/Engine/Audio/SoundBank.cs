/*
 * Synthesises a fixed set of clips and offers them as properties and by name. The constructor runs
 * each Make method once and passes the result through Add, which indexes it. Each Make method
 * follows the same order: Silence fixes the clip's length, AddTone and AddNoise mix layers into
 * that buffer, and Finish sets the level and fades the ends. Times are in seconds and a layer
 * running past the buffer is cut off, so lengthening a sound means lengthening its Silence too.
 */
namespace Clankyard.Engine.Audio;

/// <summary>The game's short sounds, made in code when the audio system starts.</summary>
public sealed class SoundBank
{
    /// <summary>
    /// Names ignore case, so "Coin" and "coin" find the same clip.
    /// </summary>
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
        Crystal = Add(MakeCrystal());
        Heal = Add(MakeHeal());
        Place = Add(MakePlace());
        Merge = Add(MakeMerge());
        Buy = Add(MakeBuy());
        Laser = Add(MakeLaser());
        Cannon = Add(MakeCannon());
        // The second number scales the pitch and the third seeds the noise, so the three differ in
        // both ring and strike.
        Clanks = [Add(MakeClank("clank", 1f, 3)), Add(MakeClank("clank2", 0.82f, 5)), Add(MakeClank("clank3", 1.22f, 9))];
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

    /// <summary>A glassy chime, for crystals.</summary>
    public AudioClip Crystal { get; }

    /// <summary>A rising shimmer, for healing.</summary>
    public AudioClip Heal { get; }

    /// <summary>A soft thunk of something set down.</summary>
    public AudioClip Place { get; }

    /// <summary>A pop that sweeps up into a sparkle: two things became one better thing.</summary>
    public AudioClip Merge { get; }

    /// <summary>A till's ring: something bought.</summary>
    public AudioClip Buy { get; }

    /// <summary>A quick falling zap.</summary>
    public AudioClip Laser { get; }

    /// <summary>A short low boom of a heavy gun.</summary>
    public AudioClip Cannon { get; }

    /// <summary>Three metal clunks of a part bolted on, to pick from at random.</summary>
    public AudioClip[] Clanks { get; }

    public IEnumerable<AudioClip> All => byName.Values;

    /// <summary>A clip by name ("click", "coin", ...); null when there is none.</summary>
    public AudioClip? Get(string name) => byName.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>
    /// Returns the clip so the constructor can index and assign it in one step. A second clip with
    /// the same name would replace the first in Get and All, so names must differ.
    /// </summary>
    private AudioClip Add(AudioClip clip)
    {
        byName[clip.Name] = clip;
        return clip;
    }

    private static AudioClip MakeClick()
    {
        // The tone ends at 0.05 s, leaving the last 10 ms silent.
        var b = SoundSynth.Silence(0.06f);
        SoundSynth.AddTone(b, 0, 0.05f, 1800, 900, 0.6f, Waveform.Triangle, 9f);
        SoundSynth.AddNoise(b, 0, 0.015f, 0.3f, 0.2f, 8f);
        return new AudioClip("click", SoundSynth.Finish(b, 0.5f));
    }

    private static AudioClip MakeCoin()
    {
        var b = SoundSynth.Silence(0.32f);
        SoundSynth.AddTone(b, 0, 0.08f, 988, 988, 0.5f, Waveform.Square, 2f);
        // Starts 10 ms before the first note ends, so the two overlap without a gap, and runs
        // exactly to the buffer's end at 0.32 s.
        SoundSynth.AddTone(b, 0.07f, 0.25f, 1319, 1319, 0.5f, Waveform.Square, 5f);
        return new AudioClip("coin", SoundSynth.Finish(b, 0.45f));
    }

    private static AudioClip MakeShot()
    {
        var b = SoundSynth.Silence(0.22f);
        // A saw falling from 900 to 120 Hz carries the shot; the noise over it lasts slightly
        // longer and forms the tail.
        SoundSynth.AddTone(b, 0, 0.18f, 900, 120, 0.7f, Waveform.Saw, 7f);
        SoundSynth.AddNoise(b, 0, 0.2f, 0.6f, 0.5f, 9f, 3);
        return new AudioClip("shot", SoundSynth.Finish(b, 0.6f));
    }

    private static AudioClip MakeHit()
    {
        var b = SoundSynth.Silence(0.18f);
        SoundSynth.AddTone(b, 0, 0.15f, 220, 90, 0.8f, Waveform.Square, 8f);
        // The noise stops 30 ms before the tone, leaving the low square wave to finish alone.
        SoundSynth.AddNoise(b, 0, 0.12f, 0.7f, 0.3f, 10f, 5);
        return new AudioClip("hit", SoundSynth.Finish(b, 0.6f));
    }

    private static AudioClip MakeExplosion()
    {
        var b = SoundSynth.Silence(0.9f);
        SoundSynth.AddNoise(b, 0, 0.9f, 1f, 0.92f, 4f, 7);
        // Its own seed gives this brighter, shorter layer a different noise sequence from the long
        // rumble above, so the two don't simply reinforce each other.
        SoundSynth.AddNoise(b, 0, 0.25f, 0.5f, 0.4f, 8f, 11);
        SoundSynth.AddTone(b, 0, 0.6f, 110, 35, 0.8f, Waveform.Sine, 4f);
        return new AudioClip("explosion", SoundSynth.Finish(b, 0.8f));
    }

    private static AudioClip MakeReward()
    {
        var b = SoundSynth.Silence(0.7f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 90 ms apart and ring over one another; the fourth starts at 0.27 s and
            // ends at 0.67 s, inside the 0.7 s buffer.
            SoundSynth.AddTone(b, i * 0.09f, 0.4f, notes[i], notes[i], 0.45f, Waveform.Triangle, 4f);
            // A quieter, shorter tone an octave up brightens each note.
            SoundSynth.AddTone(b, i * 0.09f, 0.3f, notes[i] * 2, notes[i] * 2, 0.12f, Waveform.Sine, 5f);
        }

        return new AudioClip("reward", SoundSynth.Finish(b, 0.55f));
    }

    private static AudioClip MakePop()
    {
        var b = SoundSynth.Silence(0.12f);
        // The rising glide, 300 to 900 Hz, makes the bubble; there is no noise layer.
        SoundSynth.AddTone(b, 0, 0.1f, 300, 900, 0.8f, Waveform.Sine, 6f);
        return new AudioClip("pop", SoundSynth.Finish(b, 0.5f));
    }

    private static AudioClip MakeError()
    {
        var b = SoundSynth.Silence(0.25f);
        SoundSynth.AddTone(b, 0, 0.1f, 160, 150, 0.6f, Waveform.Square, 2f);
        // Starts 20 ms after the first buzz ends, so two separate, falling buzzes are heard.
        SoundSynth.AddTone(b, 0.12f, 0.12f, 130, 120, 0.6f, Waveform.Square, 2f);
        return new AudioClip("error", SoundSynth.Finish(b, 0.4f));
    }

    private static AudioClip MakeCrystal()
    {
        var b = SoundSynth.Silence(0.5f);
        // Each of the two notes has a faint octave above it, 1760 with 3520 and 2637 with 5274;
        // the second pair enters at 0.08 s.
        SoundSynth.AddTone(b, 0, 0.3f, 1760, 1760, 0.4f, Waveform.Sine, 5f);
        SoundSynth.AddTone(b, 0, 0.2f, 3520, 3520, 0.12f, Waveform.Sine, 7f);
        SoundSynth.AddTone(b, 0.08f, 0.42f, 2637, 2637, 0.45f, Waveform.Sine, 5f);
        SoundSynth.AddTone(b, 0.08f, 0.3f, 5274, 5274, 0.1f, Waveform.Sine, 8f);
        return new AudioClip("crystal", SoundSynth.Finish(b, 0.45f));
    }

    private static AudioClip MakeHeal()
    {
        var b = SoundSynth.Silence(0.55f);
        SoundSynth.AddTone(b, 0, 0.45f, 400, 900, 0.25f, Waveform.Sine, 3f);
        float[] notes = [587.33f, 739.99f, 880f, 1174.66f];
        for (var i = 0; i < notes.Length; i++)
        {
            // Four notes 60 ms apart climb over the quiet sweep; the last ends at 0.48 s, within
            // the 0.55 s buffer.
            SoundSynth.AddTone(b, i * 0.06f, 0.3f, notes[i], notes[i], 0.35f, Waveform.Triangle, 5f);
        }

        return new AudioClip("heal", SoundSynth.Finish(b, 0.5f));
    }

    private static AudioClip MakePlace()
    {
        var b = SoundSynth.Silence(0.14f);
        SoundSynth.AddTone(b, 0, 0.12f, 190, 85, 0.9f, Waveform.Sine, 7f);
        // Only 30 ms of noise, enough to mark the contact before the falling tone takes over.
        SoundSynth.AddNoise(b, 0, 0.03f, 0.35f, 0.6f, 9f, 13);
        return new AudioClip("place", SoundSynth.Finish(b, 0.55f));
    }

    private static AudioClip MakeMerge()
    {
        var b = SoundSynth.Silence(0.45f);
        SoundSynth.AddTone(b, 0, 0.14f, 260, 1100, 0.8f, Waveform.Sine, 4f);
        // Enters 30 ms before the sweep ends so the sparkle grows out of it; the next note follows
        // at 0.16 s and ends at 0.44 s.
        SoundSynth.AddTone(b, 0.11f, 0.3f, 1568, 1568, 0.3f, Waveform.Triangle, 6f);
        SoundSynth.AddTone(b, 0.16f, 0.28f, 2093, 2093, 0.25f, Waveform.Triangle, 6f);
        return new AudioClip("merge", SoundSynth.Finish(b, 0.55f));
    }

    private static AudioClip MakeBuy()
    {
        var b = SoundSynth.Silence(0.45f);
        // A very short noise burst comes first, as the mechanical click ahead of the two ringing
        // notes.
        SoundSynth.AddNoise(b, 0, 0.04f, 0.5f, 0.1f, 10f, 17);
        SoundSynth.AddTone(b, 0.02f, 0.1f, 1319, 1319, 0.4f, Waveform.Square, 3f);
        SoundSynth.AddTone(b, 0.1f, 0.33f, 1760, 1760, 0.45f, Waveform.Square, 5f);
        SoundSynth.AddTone(b, 0.1f, 0.33f, 2637, 2637, 0.15f, Waveform.Sine, 6f);
        return new AudioClip("buy", SoundSynth.Finish(b, 0.45f));
    }

    private static AudioClip MakeLaser()
    {
        var b = SoundSynth.Silence(0.18f);
        SoundSynth.AddTone(b, 0, 0.16f, 1900, 260, 0.7f, Waveform.Square, 5f);
        // Both ends of this sweep are double those above, so it stays an octave higher all the way
        // down.
        SoundSynth.AddTone(b, 0, 0.12f, 3800, 520, 0.2f, Waveform.Sine, 6f);
        return new AudioClip("laser", SoundSynth.Finish(b, 0.5f));
    }

    private static AudioClip MakeCannon()
    {
        var b = SoundSynth.Silence(0.4f);
        // Smoothing of 0.85 lets the noise move only 15% towards each new sample, which dulls it
        // to a low roar.
        SoundSynth.AddNoise(b, 0, 0.35f, 0.9f, 0.85f, 6f, 19);
        SoundSynth.AddTone(b, 0, 0.3f, 150, 45, 0.9f, Waveform.Sine, 5f);
        return new AudioClip("cannon", SoundSynth.Finish(b, 0.7f));
    }

    // Metal rings at partials that are not harmonics of each other; the noise is the hit.
    private static AudioClip MakeClank(string name, float pitch, int seed)
    {
        var b = SoundSynth.Silence(0.3f);
        float[] partials = [420f, 1130f, 1720f, 2650f];
        for (var i = 0; i < partials.Length; i++)
        {
            // Pitch scales every partial alike, keeping their ratios: 0.82 puts the lowest at
            // about 344 Hz. Higher partials start quieter (0.4, 0.2, 0.13, 0.1) and decay faster
            // (9, 12, 15, 18), and each sags by 2% as it rings.
            SoundSynth.AddTone(b, 0, 0.28f, partials[i] * pitch, partials[i] * pitch * 0.98f, 0.4f / (i + 1), Waveform.Sine, 9f + i * 3f);
        }

        SoundSynth.AddNoise(b, 0, 0.05f, 0.6f, 0.3f, 10f, seed);
        return new AudioClip(name, SoundSynth.Finish(b, 0.55f));
    }
}
