namespace Clankyard.Engine.Tweens;

/// <summary>What a tween drives; the engine's own targets need no getter or setter delegates.</summary>
internal enum TweenProperty : byte
{
    Custom,
    Value,
    Empty,
    Sequence,
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
    Jump,
    Path,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
    FieldOfView,
    Fade,
    Color,
    ColorAlpha,
    Fill,
}
