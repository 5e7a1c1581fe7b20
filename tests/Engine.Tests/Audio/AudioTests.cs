/*
 * Runs the audio system with its silent device, which keeps time for each sound without output, so
 * IsPlaying can be tested by stepping the World. The tests cover how length, loop, pitch and
 * deactivation end a sound, how cloned sources stay apart, and whether the samples in the
 * synthesised bank are usable.
 */
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Tests.Audio;

public class AudioTests : TestWorld
{
    [Fact]
    public void Headless_sounds_play_silently_for_their_length()
    {
        var audio = World.Get<AudioSystem>();
        var device = Assert.IsType<SilentAudioDevice>(audio.Device);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = audio.Sounds.Explosion;
        source.Play();
        Assert.True(source.IsPlaying);

        // The extra tenth of a second carries the clock past the end, whatever the rounding to
        // whole frames.
        World.StepSeconds(audio.Sounds.Explosion.Length + 0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Twice the longest length the bank test below allows, so only looping can keep the source
        // playing.
        World.StepSeconds(3f);
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        GameAudio.PlayOneShot(GameAudio.Sounds.Coin);
        Assert.Same(audio.Sounds.Coin, device.LastPlayed);
        // Two calls to Play on the source and one PlayOneShot.
        Assert.Equal(3, device.PlayCount);
    }

    [Fact]
    public void Headless_a_pitch_change_while_playing_changes_how_long_the_sound_lasts()
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = World.Get<AudioSystem>().Sounds.Explosion;
        source.Play();
        source.Pitch = 2f;
        // Double pitch halves the duration. At normal pitch, a clip longer than 0.2 seconds would
        // still be playing at this point.
        World.StepSeconds(source.Clip.Length * 0.5f + 0.1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_has_its_own_voice()
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = World.Get<AudioSystem>().Sounds.Explosion;
        // Looping keeps the original from ending by itself, so silence at the end could only come
        // from the copy's Stop or Destroy.
        source.Loop = true;
        source.Play();

        var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        // A clone takes over the settings but not the playing state.
        Assert.False(copy.IsPlaying);
        copy.Play();
        copy.Stop();
        GameObject.Destroy(copy.GameObject);
        World.StepFrames(2);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_synthesised_bank_has_short_clean_sounds()
    {
        var bank = World.Get<AudioSystem>().Sounds;
        string[] names = ["click", "coin", "shot", "hit", "explosion", "reward", "pop", "error", "crystal", "heal", "place", "merge", "buy", "laser", "cannon", "clank", "clank2", "clank3"];
        foreach (var name in names)
        {
            var clip = bank.Get(name);
            Assert.NotNull(clip);
            Assert.InRange(clip.Length, 0.03f, 1.5f);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // The peak must pass 0.2 in either direction, which catches a sound that stays in
            // range only because it is almost empty.
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.2f, $"{name} is nearly silent");
        }

        Assert.Null(bank.Get("nope"));
    }
}
