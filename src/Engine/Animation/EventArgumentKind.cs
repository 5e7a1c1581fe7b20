namespace Clankyard.Engine.Animation;

/// <summary>What an animation event method takes.</summary>
internal enum EventArgumentKind
{
    None,
    Int,
    Float,
    String,
    Event,
}
