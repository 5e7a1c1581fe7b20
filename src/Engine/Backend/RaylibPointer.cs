using System.Numerics;
using Clankyard.Engine.Inputs;
using Raylib_cs;

namespace Clankyard.Engine.Backend;

/// <summary>The mouse as the touch, in game-view pixels: origin at the bottom left of the letterboxed picture, y up.</summary>
internal sealed class RaylibPointer : IPointerSource
{
    /// <summary>The game view inside the window, in window pixels from the top left.</summary>
    public Rectangle Viewport { get; set; }

    public bool Read(out PointerSample sample)
    {
        var mouse = Raylib.GetMousePosition();
        var v = Viewport;
        var position = new Vector2(mouse.X - v.X, v.Height - (mouse.Y - v.Y));
        sample = new PointerSample(
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            position);
        return true;
    }
}
