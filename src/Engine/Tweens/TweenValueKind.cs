namespace Clankyard.Engine.Tweens;

/// <summary>The value type of a getter/setter tween.</summary>
internal enum TweenValueKind : byte
{
    Float,
    Int,
    Vector2,
    Vector3,
    Vector4,
    Color,
    Quaternion,
}
