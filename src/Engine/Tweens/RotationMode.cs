namespace Clankyard.Engine.Tweens;

/// <summary>How a rotation tween turns toward its Euler angles.</summary>
public enum RotationMode
{
    /// <summary>The shortest way, never more than half a turn.</summary>
    Shortest,

    /// <summary>Through the Euler angles themselves, so 360 is a full spin.</summary>
    Euler,
}
