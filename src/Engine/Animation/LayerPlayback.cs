namespace Clankyard.Engine.Animation;

/// <summary>Where one layer of one animator is: its state and time, and the state it fades from.</summary>
internal struct LayerPlayback
{
    public AnimatorState? State;

    /// <summary>Seconds into the current pass of the clip (past the end for a clip that does not loop).</summary>
    public float Time;

    /// <summary>Completed passes of a looping clip.</summary>
    public int Loops;

    public AnimatorState? From;
    public float FromTime;
    public float FadeDuration;
    public float FadeElapsed;
    public float Weight;

    /// <summary>Bumped by every change of state, so event dispatch notices a Play from inside an event.</summary>
    public int Generation;
}
