using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Demo;

/// <summary>Builders for the demo's UI pieces: panels, labels, chunky buttons, bars.</summary>
public static class Widgets
{
    public static Image Panel(RectTransform parent, string name, Color color, float radius, float edge = 0, float border = 0)
    {
        var rect = RectTransform.Create(name, parent);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.EdgeDepth = edge;
        image.BorderWidth = border;
        image.BorderColor = Palette.Navy;
        return image;
    }

    public static Text Label(RectTransform parent, string name, string value, float size, Color color, float outline = 0, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = RectTransform.Create(name, parent).Stretch();
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.OutlineWidth = outline;
        text.OutlineColor = Palette.Navy;
        text.Alignment = alignment;
        if (outline > 0)
        {
            text.ShadowOffset = new Vector2(0, -outline * 0.9f);
            text.ShadowColor = Palette.Navy.WithAlpha(0.6f);
        }

        return text;
    }

    public static Image Icon(RectTransform parent, string name, Texture texture, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent).Place(anchor, size, position, new Vector2(0.5f, 0.5f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = new Sprite(texture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A raised, glossy, outlined button with a bold label.</summary>
    public static Button Button(RectTransform parent, string name, string label, Color color, Vector2 size, float fontSize = 72)
    {
        var image = Panel(parent, name, color, 44, 16, 6);
        image.Gloss = 1f;
        image.RectTransform.SizeDelta = size;
        var text = Label(image.RectTransform, "Label", label, fontSize, Color.White, 7);
        text.RectTransform.Stretch(bottom: 16);
        var button = image.GameObject.AddComponent<Button>();
        return button;
    }

    /// <summary>A pill-shaped bar: dark track, trailing bar, fill, and a count on top.</summary>
    public static ProgressBar Bar(RectTransform parent, string name, Color fill, Vector2 size)
    {
        var track = Panel(parent, name, Palette.Ink, size.Y / 2, 0, 5);
        track.RectTransform.SizeDelta = size;
        var trail = Panel(track.RectTransform, "Trail", Color.FromHex("#FFF0B3"), size.Y / 2 - 5);
        trail.RectTransform.Stretch(5, 5, 5, 5);
        trail.Type = ImageType.Filled;
        var fillImage = Panel(track.RectTransform, "Fill", fill, size.Y / 2 - 5, 8);
        fillImage.RectTransform.Stretch(5, 5, 5, 5);
        fillImage.Type = ImageType.Filled;
        fillImage.Gloss = 0.8f;
        var label = Label(track.RectTransform, "Count", string.Empty, size.Y * 0.62f, Color.White, 5);
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.Fill = fillImage;
        bar.Trail = trail;
        bar.Label = label;
        return bar;
    }
}
