using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Storage;

/// <summary>
/// The game's sound switch and player. Game code asks for a sound through the static events;
/// while sound is off the requests are dropped. The switch is kept under "sound" (1 = off).
/// </summary>
public class SoundManager
{
    public const string SoundKey = "sound";

    private bool _isSoundsActive = true;
    private Vector2 _pitchRange = new(1f, 1f);
    private bool _isAttached;

    static SoundManager()
    {
        StaticState.OnReset(() =>
        {
            OnPlaySound = null;
            OnPlayRandomSound = null;
            OnPlaySoundWithRandomPitch = null;
            OnStopSound = null;
        });
    }

    public static event Action<AudioSource?>? OnPlaySound;
    public static event Action<AudioSource[]>? OnPlayRandomSound;
    public static event Action<AudioSource?>? OnPlaySoundWithRandomPitch;

    /// <summary>Declared for callers that want a sound stopped; the game plays only short sounds and attaches no handler.</summary>
    public static event Action<AudioSource?>? OnStopSound;

    public bool isSoundActive => _isSoundsActive;

    /// <summary>The lower and upper pitch of <see cref="OnPlaySoundWithRandomPitch"/>.</summary>
    public Vector2 pitchRange
    {
        get => _pitchRange;
        set => _pitchRange = value;
    }

    public static void RaisePlaySound(AudioSource? audio) => OnPlaySound?.Invoke(audio);
    public static void RaisePlayRandomSound(AudioSource[] audios) => OnPlayRandomSound?.Invoke(audios);
    public static void RaisePlaySoundWithRandomPitch(AudioSource? audio) => OnPlaySoundWithRandomPitch?.Invoke(audio);
    public static void RaiseStopSound(AudioSource? audio) => OnStopSound?.Invoke(audio);

    /// <summary>Reads the switch and starts answering the sound events; answering twice would play every sound twice, so it attaches once.</summary>
    public void Initialize()
    {
        _isSoundsActive = Prefs.GetInt(SoundKey) != 1;
        if (_isAttached)
        {
            return;
        }

        _isAttached = true;
        OnPlaySound += PlaySound;
        OnPlayRandomSound += PlayRandomSound;
        OnPlaySoundWithRandomPitch += PlaySoundWithRandomPitch;
    }

    public void Disable()
    {
        _isAttached = false;
        OnPlaySound -= PlaySound;
        OnPlayRandomSound -= PlayRandomSound;
        OnPlaySoundWithRandomPitch -= PlaySoundWithRandomPitch;
    }

    /// <summary>Flips the switch, stores it and returns whether sound is now on.</summary>
    public bool ToggleSound()
    {
        Prefs.SetInt(SoundKey, _isSoundsActive ? 1 : 0);
        _isSoundsActive = !_isSoundsActive;
        return _isSoundsActive;
    }

    public void PlaySound(AudioSource? audio)
    {
        if (_isSoundsActive && audio != null && audio.IsAlive)
        {
            audio.Play();
        }
    }

    public void PlayRandomSound(AudioSource[] audios)
    {
        if (!_isSoundsActive || audios == null || audios.Length == 0)
        {
            return;
        }

        PlaySound(audios[GameRandom.Range(0, audios.Length)]);
    }

    public void PlaySoundWithRandomPitch(AudioSource? audio)
    {
        if (!_isSoundsActive || audio == null || !audio.IsAlive)
        {
            return;
        }

        audio.Pitch = GameRandom.Range(_pitchRange.X, _pitchRange.Y);
        audio.Stop();
        audio.Play();
    }
}
