/*
 * Builds mono sample buffers by mixing. A caller allocates with Silence, layers AddTone and
 * AddNoise into the same array, then calls Finish once, last, since it rescales the whole mix.
 * Both adders shape their layer with Envelope and stop at the buffer's end.
 */
namespace Clankyard.Engine.Audio;

/// <summary>Small building blocks for making sounds in code: tones, sweeps, noise, envelopes.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// At least one sample, even for zero seconds; 0.5 s gives 22050.
    /// </summary>
    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Adds a tone gliding from one frequency to another, with a quick attack and an exponential decay.</summary>
    public static void AddTone(float[] buffer, float start, float duration, float fromHz, float toHz, float volume, Wave wave = Wave.Sine, float decay = 6f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)count;
            var hz = fromHz + (toHz - fromHz) * t;
            // Phase is summed in cycles sample by sample, so the wave stays continuous while the
            // frequency glides.
            phase += hz / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            // A quarter into the cycle, p = 0.25, square gives 1, triangle 0, saw -0.5 and sine 1.
            var s = wave switch
            {
                Wave.Square => p < 0.5f ? 1f : -1f,
                Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Wave.Saw => 2f * p - 1f,
                _ => MathF.Sin(p * MathF.Tau),
            };
            buffer[first + i] += s * volume * Envelope(i, count, decay);
        }
    }

    /// <summary>Adds noise, low-passed by <paramref name="smoothing"/> (0 raw, near 1 a rumble).</summary>
    public static void AddNoise(float[] buffer, float start, float duration, float volume, float smoothing, float decay = 5f, int seed = 1)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        // The low bit is forced on because a zero state would stay zero through the shifts below.
        // The same seed repeats the same noise.
        var state = (uint)seed * 2654435761u | 1u;
        var filtered = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // The low 16 bits map to a range from -1 to just under 1.
            var white = (state & 0xFFFF) / 32768f - 1f;
            filtered += (white - filtered) * (1f - smoothing);
            buffer[first + i] += filtered * volume * Envelope(i, count, decay);
        }
    }

    /// <summary>Keeps the peak at <paramref name="peak"/> and softens the very ends against clicks.</summary>
    public static float[] Finish(float[] buffer, float peak = 0.8f)
    {
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }

        // A silent buffer keeps a gain of 1, avoiding a division by zero.
        var gain = max > 0 ? peak / max : 1f;
        // Buffers under four samples get no fade, so the division below is never reached with
        // zero.
        var fade = Math.Min(64, buffer.Length / 4);
        for (var i = 0; i < buffer.Length; i++)
        {
            var edge = Math.Min(i, buffer.Length - 1 - i);
            var f = edge < fade ? edge / (float)fade : 1f;
            // Tanh rounds off loud samples within -1 to 1: a scaled peak of 0.5 leaves as
            // tanh(0.6), about 0.54.
            buffer[i] = MathF.Tanh(buffer[i] * gain * 1.2f) * f;
        }

        return buffer;
    }

    private static float Envelope(int i, int count, float decay)
    {
        // The rise takes a tenth of the layer, at most 110 samples; under ten samples there is
        // none.
        var attack = Math.Min(count / 10, SampleRate / 400);
        var a = attack > 0 && i < attack ? i / (float)attack : 1f;
        // Decay is relative to the layer's length, not to seconds: 6 ends near 0.0025 of full
        // strength, 2 near 0.14.
        return a * MathF.Exp(-decay * i / (float)count);
    }

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
    }
}
