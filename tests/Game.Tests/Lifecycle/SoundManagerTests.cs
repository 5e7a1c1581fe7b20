/*
 * Tests the sound manager alone, without booting the game. Requests are raised through its static
 * methods and reach the instance only after Initialize has attached it, until Disable detaches it.
 * What was played is counted by the silent audio device, and the on/off switch is kept in the
 * stored value "sound", where 1 means off.
 */
using System.Numerics;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Lifecycle;

public class SoundManagerTests : GameWorld
{
    private readonly SoundManager sound = new();
    private readonly AudioSource source;

    /// <summary>
    /// Every test gets a fresh source on its own object, with the manager still unattached so that
    /// a test can store the switch before calling Initialize.
    /// </summary>
    public SoundManagerTests()
    {
        source = GameSounds.Source(new GameObject("Robot"), GameSound.Fire);
    }

    private int Played => ((SilentAudioDevice)World.Get<AudioSystem>().Device).PlayCount;

    /// <summary>
    /// A null row leaves the key unset, as for a new player. Values other than 1, such as 0 or 7,
    /// leave the sound on.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(7, 1)]
    public void The_stored_switch_is_read_at_start_and_only_one_means_off(int? stored, int plays)
    {
        if (stored.HasValue)
        {
            Prefs.SetInt("sound", stored.Value);
        }

        sound.Initialize();
        SoundManager.RaisePlaySound(source);

        Assert.Equal(plays, Played);
        Assert.Equal(plays == 1, sound.isSoundActive);
    }

    [Fact]
    public void Toggling_stores_the_switch_and_drops_requests_while_off()
    {
        sound.Initialize();

        // The return value is the new state while the stored number is its inverse: false goes
        // with 1, true with 0.
        Assert.False(sound.ToggleSound());
        Assert.Equal(1, Prefs.GetInt("sound"));
        SoundManager.RaisePlaySound(source);
        // All three kinds of request have to respect the switch, so each is tried while it is off.
        SoundManager.RaisePlayRandomSound([source]);
        SoundManager.RaisePlaySoundWithRandomPitch(source);
        Assert.Equal(0, Played);

        Assert.True(sound.ToggleSound());
        Assert.Equal(0, Prefs.GetInt("sound"));
        SoundManager.RaisePlaySound(source);
        Assert.Equal(1, Played);
    }

    [Fact]
    public void Attaching_twice_still_plays_each_request_once_and_disabling_stops_answering()
    {
        sound.Initialize();
        // A second Initialize must not add a second subscription, or the single request below
        // would play twice.
        sound.Initialize();

        SoundManager.RaisePlaySound(source);
        Assert.Equal(1, Played);

        sound.Disable();
        SoundManager.RaisePlaySound(source);
        Assert.Equal(1, Played);
    }

    [Fact]
    public void A_random_pitch_sound_restarts_at_a_pitch_within_the_range()
    {
        sound.Initialize();
        SoundManager.RaisePlaySoundWithRandomPitch(source);
        // With the range as it stands by default the pitch comes out as exactly 1; only a range
        // set by the caller makes it vary.
        Assert.Equal(1f, source.Pitch);

        sound.pitchRange = new Vector2(0.8f, 1.2f);
        // Twenty draws make a pitch outside the range likely to show up, since a single draw could
        // land inside by chance.
        for (var i = 0; i < 20; i++)
        {
            SoundManager.RaisePlaySoundWithRandomPitch(source);
            Assert.InRange(source.Pitch, 0.8f, 1.2f);
        }

        // One play at the default pitch plus twenty in the loop: restarting a source that is still
        // playing counts as a play each time.
        Assert.Equal(21, Played);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_random_sound_plays_one_of_its_sources_and_an_empty_set_plays_nothing()
    {
        sound.Initialize();
        var sources = GameSounds.Sources(new GameObject("Preview"), GameSound.Install);

        SoundManager.RaisePlayRandomSound(sources);
        // An empty set must neither throw nor count as a play, so the total stays at one.
        SoundManager.RaisePlayRandomSound([]);

        Assert.Equal(1, Played);
        Assert.Single(sources, s => s.IsPlaying);
    }

    [Fact]
    public void Every_game_sound_has_synthesised_clips()
    {
        // Goes through the enum itself, so a sound added later without clips fails here.
        foreach (var kind in Enum.GetValues<GameSound>())
        {
            var clips = GameSounds.Clips(kind);
            Assert.NotEmpty(clips);
            Assert.All(clips, c => Assert.True(c.Length > 0.03f, $"{kind} has an empty clip"));
        }

        // Install has three different clips, which gives the random choice something to choose
        // from.
        Assert.Equal(3, GameSounds.Clips(GameSound.Install).Distinct().Count());
        Assert.NotSame(GameSounds.Clips(GameSound.CrystalPickup)[0], GameSounds.Clips(GameSound.CoinPress)[0]);
    }
}
