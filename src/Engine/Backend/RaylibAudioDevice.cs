/*
 * Plays clips through a fixed pool of slots per clip, built by Load the first time a clip is
 * played. Play picks a slot, gives it a fresh voice number and returns that number; the other
 * calls look the slot up by it and do nothing once it has been reused or stopped. Looping depends
 * on Update being called regularly, since it starts ended loops again. Dispose unloads the sounds
 * and closes the audio device, so it comes last.
 */
using System.Runtime.InteropServices;
using Clankyard.Engine.Audio;
using Raylib_cs;

namespace Clankyard.Engine.Backend;

/// <summary>
/// The sound card through Raylib. Each clip is loaded once with a few aliases so the same sound
/// can overlap itself; looping voices are restarted when they end.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int VoicesPerClip = 6;
    private readonly Dictionary<AudioClip, Slot[]> clips = new();
    private readonly List<Slot> looping = new();
    /// <summary>
    /// Starts at 1 because 0 marks a slot without a voice.
    /// </summary>
    private int nextId = 1;

    private RaylibAudioDevice()
    {
    }

    public string Name => "raylib";

    /// <summary>Opens the sound card; null (after a log line) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(Platform.EngineLog log)
    {
        try
        {
            Raylib.InitAudioDevice();
            // Raylib can come back from the call above without a working device, so readiness is
            // asked for separately; the catch covers failures that throw.
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Info("Audio: no sound device; sounds are silent.");
                return null;
            }

            return new RaylibAudioDevice();
        }
        catch (Exception e)
        {
            log.Warning($"Audio: could not open the sound device ({e.Message}); sounds are silent.");
            return null;
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var slots = Load(clip);
        var slot = slots[0];
        // The first silent slot wins. If all are busy, the one started longest ago is cut off:
        // with StartedAt values 7, 3, 9, 4, 8, 5 the second slot is taken, and its former voice
        // number stops matching anything.
        for (var i = 0; i < slots.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(slots[i].Sound))
            {
                slot = slots[i];
                break;
            }

            if (slots[i].StartedAt < slot.StartedAt)
            {
                slot = slots[i];
            }
        }

        // A reused slot may still be listed as looping; left there, Update would go on restarting
        // it even for a one-shot sound.
        if (slot.Loop)
        {
            looping.Remove(slot);
        }

        slot.Id = nextId++;
        slot.Loop = loop;
        slot.StartedAt = slot.Id;
        Raylib.SetSoundVolume(slot.Sound, volume);
        Raylib.SetSoundPitch(slot.Sound, pitch);
        Raylib.PlaySound(slot.Sound);
        if (loop)
        {
            looping.Add(slot);
        }

        return slot.Id;
    }

    public void Stop(int voice)
    {
        var slot = Find(voice);
        if (slot == null)
        {
            return;
        }

        Raylib.StopSound(slot.Sound);
        slot.Loop = false;
        // Clearing the number makes the voice unknown to later calls, so a second Stop has no
        // effect.
        slot.Id = 0;
        looping.Remove(slot);
    }

    public bool IsPlaying(int voice)
    {
        var slot = Find(voice);
        // A loop counts as playing even in the gap between its end and the restart in Update.
        return slot != null && (slot.Loop || Raylib.IsSoundPlaying(slot.Sound));
    }

    public void SetVolume(int voice, float volume)
    {
        var slot = Find(voice);
        if (slot != null)
        {
            Raylib.SetSoundVolume(slot.Sound, volume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        var slot = Find(voice);
        if (slot != null)
        {
            Raylib.SetSoundPitch(slot.Sound, pitch);
        }
    }

    public void Update(float unscaledDeltaTime)
    {
        for (var i = 0; i < looping.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(looping[i].Sound))
            {
                Raylib.PlaySound(looping[i].Sound);
            }
        }
    }

    public void Dispose()
    {
        foreach (var slots in clips.Values)
        {
            // Runs backwards so that the aliases go before slot 0, which owns the samples they
            // share.
            for (var i = slots.Length - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    Raylib.UnloadSound(slots[i].Sound);
                }
                else
                {
                    Raylib.UnloadSoundAlias(slots[i].Sound);
                }
            }
        }

        clips.Clear();
        looping.Clear();
        Raylib.CloseAudioDevice();
    }

    private Slot? Find(int voice)
    {
        // Slots that are unused or stopped have Id 0, so a search for 0 would wrongly match one of
        // them.
        if (voice == 0)
        {
            return null;
        }

        foreach (var slots in clips.Values)
        {
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i].Id == voice)
                {
                    return slots[i];
                }
            }
        }

        return null;
    }

    private Slot[] Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var slots))
        {
            return slots;
        }

        var samples = clip.Samples;
        // Allocates at least one element, so an empty clip still gets a valid pointer.
        var data = (short*)NativeMemory.Alloc((nuint)Math.Max(1, samples.Length), sizeof(short));
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes first because a sample beyond 1 would overflow the 16-bit range; 0.5
            // becomes 16383.
            data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        // Raylib has made its own copy of the samples by now, so the temporary buffer can go.
        NativeMemory.Free(data);
        slots = new Slot[VoicesPerClip];
        slots[0] = new Slot(sound);
        for (var i = 1; i < slots.Length; i++)
        {
            slots[i] = new Slot(Raylib.LoadSoundAlias(sound));
        }

        clips[clip] = slots;
        return slots;
    }

    private sealed class Slot(Sound sound)
    {
        public readonly Sound Sound = sound;
        public int Id;
        public bool Loop;
        /// <summary>
        /// Start order for choosing the oldest slot; unlike Id, it survives Stop.
        /// </summary>
        public long StartedAt;
    }
}
