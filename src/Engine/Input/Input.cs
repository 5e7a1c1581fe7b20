using System.Numerics;
using Clankyard.Engine.Inputs;

namespace Clankyard.Engine;

/// <summary>
/// The pointer for game code. Positions are screen pixels of the game view with the origin at
/// the bottom left and y up. Index 0 is the one pointer (the mouse is the touch); other indices
/// are never down. The mouse-style names are there for code written against that vocabulary.
/// </summary>
public static class Input
{
    private static PointerState State => World.Current.Get<PointerState>();

    public static Vector2 PointerPosition => State.Position;
    public static Vector2 PointerDelta => State.Delta;

    /// <summary>Went down this frame.</summary>
    public static bool PointerDown => State.Down;

    /// <summary>Is down now.</summary>
    public static bool PointerHeld => State.Held;

    /// <summary>Came up this frame.</summary>
    public static bool PointerUp => State.Up;

    /// <summary>1 while the pointer is held, else 0.</summary>
    public static int TouchCount => State.Held ? 1 : 0;

    public static bool GetPointerDown(int index) => index == 0 && State.Down;
    public static bool GetPointer(int index) => index == 0 && State.Held;
    public static bool GetPointerUp(int index) => index == 0 && State.Up;

    public static Vector3 MousePosition => new(State.Position, 0f);
    public static bool GetMouseButtonDown(int button) => GetPointerDown(button);
    public static bool GetMouseButton(int button) => GetPointer(button);
    public static bool GetMouseButtonUp(int button) => GetPointerUp(button);
}
