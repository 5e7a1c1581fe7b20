namespace Clankyard.Engine.Tweens;

/// <summary>A tween or a callback placed at a time on a sequence's timeline.</summary>
internal struct SequenceItem
{
    public TweenCore? Tween;
    public Action? Callback;
    public double Start;

    public readonly double Span => Tween?.Span ?? 0;
}
