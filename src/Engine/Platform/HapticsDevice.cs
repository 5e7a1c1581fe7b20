namespace Clankyard.Engine.Platform;

/// <summary>
/// The vibration motor. There is none on this platform, so a pulse only counts, so that tests can
/// see which pulses game code asked for.
/// </summary>
public sealed class HapticsDevice : IWorldFacility
{
    /// <summary>Off when the player turned vibration off; pulses are then ignored and not counted.</summary>
    public bool Enabled { get; set; } = true;

    public int LightCount { get; private set; }
    public int MediumCount { get; private set; }
    public int Count => LightCount + MediumCount;

    /// <summary>The last pulse played, if any.</summary>
    public HapticPulse? Last { get; private set; }

    /// <summary>Raised for each pulse played.</summary>
    public event Action<HapticPulse>? Pulsed;

    public void Attach(World world)
    {
    }

    public void Play(HapticPulse pulse)
    {
        if (!Enabled)
        {
            return;
        }

        if (pulse == HapticPulse.Light)
        {
            LightCount++;
        }
        else
        {
            MediumCount++;
        }

        Last = pulse;
        Pulsed?.Invoke(pulse);
    }

    public void Reset()
    {
        LightCount = 0;
        MediumCount = 0;
        Last = null;
    }
}
