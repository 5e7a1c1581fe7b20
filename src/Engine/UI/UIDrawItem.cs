using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>
/// One graphic to draw, resolved by the layout pass: where (canvas units, press squash applied),
/// how opaque, greyed or not, and the clip of the masks above it.
/// </summary>
public readonly record struct UIDrawItem(
    Graphic Graphic,
    Rect Rect,
    float Scale,
    float Alpha,
    bool Grey,
    Rect Clip,
    bool Clipped,
    float CanvasScale,
    Rect Hole)
{
    /// <summary>A colour as it must be drawn: greyed when disabled, times the groups' alpha.</summary>
    public Color Tint(Color c)
    {
        if (Grey)
        {
            var l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
            var g = 0.55f + l * 0.35f;
            c = new Color(c.R + (g - c.R) * 0.85f, c.G + (g - c.G) * 0.85f, c.B + (g - c.B) * 0.85f, c.A);
        }

        return c.WithAlpha(c.A * Alpha);
    }
}
