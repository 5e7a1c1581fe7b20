using System.Numerics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>
/// Darkens its whole rect except one hole (a tutorial spotlight). The pointer is stopped
/// everywhere but the hole, where it reaches what lies beneath.
/// </summary>
public sealed class CutoutOverlay : Graphic
{
    public CutoutOverlay()
    {
        Color = new Color(0.04f, 0.05f, 0.12f, 0.72f);
    }

    /// <summary>Element to leave uncovered; when null, <see cref="HoleRect"/> is used.</summary>
    public RectTransform? Target { get; set; }

    /// <summary>Hole in canvas units when there is no target.</summary>
    public Rect HoleRect { get; set; }

    public float Padding { get; set; } = 16f;

    /// <summary>Colour of a frame drawn round the hole; clear for none.</summary>
    public Color FrameColor { get; set; } = new(1f, 0.85f, 0.25f, 1f);

    public float FrameWidth { get; set; } = 8f;

    /// <summary>The hole in canvas units, padding included.</summary>
    public Rect Hole => (Target != null ? Target.WorldRect : HoleRect).Inflate(Padding);

    public override bool HitTest(Vector2 canvasPoint) =>
        RectTransform.WorldRect.Contains(canvasPoint) && !Hole.Contains(canvasPoint);
}
