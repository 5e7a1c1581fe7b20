using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Demo;

/// <summary>The demo's own UI pieces; panels, labels and buttons come from the shared kit.</summary>
public static class Widgets
{
    /// <summary>A pill-shaped bar: dark track, trailing bar, fill, and a count on top.</summary>
    public static ProgressBar Bar(RectTransform parent, string name, Color fill, Vector2 size)
    {
        var track = UIKit.Panel(parent, name, Palette.Ink, size.Y / 2, 0, 5, catchesTouches: true);
        track.RectTransform.SizeDelta = size;
        var trail = UIKit.Panel(track.RectTransform, "Trail", Color.FromHex("#FFF0B3"), size.Y / 2 - 5, catchesTouches: true);
        trail.RectTransform.Stretch(5, 5, 5, 5);
        trail.Type = ImageType.Filled;
        var fillImage = UIKit.Panel(track.RectTransform, "Fill", fill, size.Y / 2 - 5, 8, catchesTouches: true);
        fillImage.RectTransform.Stretch(5, 5, 5, 5);
        fillImage.Type = ImageType.Filled;
        fillImage.Gloss = 0.8f;
        var label = UIKit.Label(track.RectTransform, "Count", string.Empty, size.Y * 0.62f, Color.White, 5);
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.Fill = fillImage;
        bar.Trail = trail;
        bar.Label = label;
        return bar;
    }
}
