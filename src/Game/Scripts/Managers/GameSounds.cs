using Clankyard.Engine;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;

/// <summary>
/// Which synthesised clips the game's sounds are, and audio sources for the objects that raise
/// them through <see cref="SoundManager"/>'s events.
/// </summary>
public static class GameSounds
{
    /// <summary>The clips of a sound; most have one, some a clip per kind or a few to pick from.</summary>
    public static AudioClip[] Clips(GameSound sound)
    {
        var bank = GameAudio.Sounds;
        return sound switch
        {
            GameSound.Fire => [bank.Shot, bank.Laser, bank.Cannon],
            GameSound.Death => [bank.Explosion],
            GameSound.CrystalPickup => [bank.Crystal],
            GameSound.FirstAidPickup => [bank.Heal],
            GameSound.CoinPress => [bank.Coin],
            GameSound.Place => [bank.Place],
            GameSound.Merge => [bank.Merge],
            GameSound.Sell => [bank.Coin],
            GameSound.Install => [.. bank.Clanks],
            GameSound.BuyPart => [bank.Buy],
            GameSound.Claim => [bank.Reward],
            _ => [bank.Click],
        };
    }

    /// <summary>An audio source on <paramref name="owner"/> holding the sound's first clip.</summary>
    public static AudioSource Source(GameObject owner, GameSound sound)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = Clips(sound)[0];
        return source;
    }

    /// <summary>One audio source on <paramref name="owner"/> per clip of the sound, for a random pick.</summary>
    public static AudioSource[] Sources(GameObject owner, GameSound sound)
    {
        var clips = Clips(sound);
        var sources = new AudioSource[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            sources[i] = owner.AddComponent<AudioSource>();
            sources[i].Clip = clips[i];
        }

        return sources;
    }
}
