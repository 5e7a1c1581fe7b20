/*
 * Tags each recorded CapturedDraw, so that whoever replays the list knows which step its fields
 * describe.
 */
namespace Clankyard.Engine.Backend;

/// <summary>What one captured drawing step does.</summary>
internal enum CapturedKind
{
    Clear,
    Gradient,
    Rect,
    Begin3D,
    Lights,
    Meshes,
    Flush,
    DepthMask,
    Blend,
    Quads,
    End3D,
    Rounded,
    RoundedLines,
    Sprite,
    Text,
    Scissor,
    EndScissor,
}
