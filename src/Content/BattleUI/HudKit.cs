using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.BattleUI;

/// <summary>The battle screens' pieces: rounded panels with a darker lower edge, bold outlined labels, chunky buttons.</summary>
public static class HudKit
{
    public static readonly Color Navy = Color.FromHex("#1B2340");
    public static readonly Color Ink = Color.FromHex("#273158");
    public static readonly Color Slate = Color.FromHex("#34407A");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Green = Color.FromHex("#3DDC5A");
    public static readonly Color PlayerGreen = Color.FromHex("#5CFF7A");
    public static readonly Color Cyan = Color.FromHex("#5CF3FF");
    public static readonly Color Red = Color.FromHex("#FF4D5E");

    private static Texture? playTriangle;

    /// <summary>A white rounded play triangle, pointing right, for the video button.</summary>
    public static Texture PlayTriangle() => playTriangle ??= Texture.Generate("play triangle", 64, 64, static (u, v) =>
    {
        var x = u * 64f;
        var y = v * 64f - 32f;
        var inside = MathF.Min(MathF.Min(x - 14f, 52f - x - MathF.Abs(y) * 1.15f), 26f - MathF.Abs(y));
        return new Color(1, 1, 1, Math.Clamp(inside + 0.5f, 0f, 1f));
    });

    public static Image Panel(RectTransform parent, string name, Color color, float radius, float edge = 0f, float border = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.EdgeDepth = edge;
        image.BorderWidth = border;
        image.BorderColor = Navy;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label filling its parent unless placed; an outline makes it bold, with a drop shadow under it.</summary>
    public static Text Label(RectTransform parent, string name, string value, float size, Color color, float outline = 0f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = RectTransform.Create(name, parent).Stretch();
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.OutlineWidth = outline;
        text.OutlineColor = Navy;
        text.Alignment = alignment;
        text.ShrinkToFit = true;
        if (outline > 0f)
        {
            text.ShadowOffset = new Vector2(0, -outline * 0.9f);
            text.ShadowColor = Navy.WithAlpha(0.6f);
        }

        return text;
    }

    public static Image Icon(RectTransform parent, string name, Texture texture, Vector2 anchor, Vector2 size, Vector2 position, Color? tint = null)
    {
        var rect = RectTransform.Create(name, parent).Place(anchor, size, position, new Vector2(0.5f, 0.5f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = new Sprite(texture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>A raised, glossy, outlined button that squashes on press.</summary>
    public static Button Button(RectTransform parent, string name, string label, Color color, Vector2 size, Vector2 anchor, Vector2 position, float fontSize = 72f)
    {
        var image = Panel(parent, name, color, size.Y * 0.3f, 16f, 6f);
        image.RaycastTarget = true;
        image.Gloss = 1f;
        image.RectTransform.Place(anchor, size, position);
        var text = Label(image.RectTransform, "Label", label, fontSize, Color.White, 7f);
        text.RectTransform.Stretch(24, 24, 16, 0);
        return image.GameObject.AddComponent<Button>();
    }
}
