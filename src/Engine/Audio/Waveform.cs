namespace Clankyard.Engine.Audio;

/// <summary>Shapes of a synthesised tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
