using System.Numerics;

namespace Clankyard.Engine.Inputs;

/// <summary>
/// One scripted pointer event at a frame (the world's frame count, 1 being the first frame).
/// With <see cref="InReferenceUnits"/> the position is in the 1080 x 1920 reference frame and
/// scaled to the screen when played, so a script plays the same at any window size.
/// </summary>
public readonly record struct InputEvent(int Frame, InputAction Action, Vector2 Position, bool InReferenceUnits = false);
