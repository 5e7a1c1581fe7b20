using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content;

/// <summary>
/// The game's UI pieces, shared by every screen: rounded panels with a darker lower edge, bold
/// labels with an outline and a drop shadow, icons, and chunky glossy buttons; and the colours
/// all screens have in common.
/// </summary>
public static class UIKit
{
    /// <summary>Outlines, shadows and dark panels.</summary>
    public static readonly Color Navy = Color.FromHex("#1B2340");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Cyan = Color.FromHex("#5CF3FF");
    public static readonly Color Steel = Color.FromHex("#4A5474");

    /// <summary>A rounded panel; it lets touches through unless <paramref name="catchesTouches"/>.</summary>
    public static Image Panel(RectTransform parent, string name, Color color, float radius = 0f, float edge = 0f, float border = 0f, bool catchesTouches = false)
    {
        var image = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.EdgeDepth = edge;
        image.BorderWidth = border;
        image.BorderColor = Navy;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    /// <summary>A label filling its parent unless placed; an outline makes it bold, with a drop shadow under it.</summary>
    public static Text Label(RectTransform parent, string name, string value, float size, Color color, float outline = 0f, TextAnchor alignment = TextAnchor.MiddleCenter, bool shrinkToFit = false)
    {
        var text = RectTransform.Create(name, parent).Stretch().GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.OutlineWidth = outline;
        text.OutlineColor = Navy;
        text.Alignment = alignment;
        text.ShrinkToFit = shrinkToFit;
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

    /// <summary>
    /// A raised, glossy, outlined button with a bold label, which squashes on press; its corners
    /// round by <paramref name="radius"/>, or by a third of its height.
    /// </summary>
    public static Button Button(RectTransform parent, string name, string label, Color color, Vector2 size, float fontSize = 72f, float? radius = null, bool shrinkLabel = false)
    {
        var image = Panel(parent, name, color, radius ?? size.Y * 0.3f, 16f, 6f, catchesTouches: true);
        image.Gloss = 1f;
        image.RectTransform.SizeDelta = size;
        var text = Label(image.RectTransform, "Label", label, fontSize, Color.White, 7f, shrinkToFit: shrinkLabel);
        text.RectTransform.Stretch(24, 24, 16, 0);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A button placed at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static Button ButtonAt(RectTransform parent, string name, string label, Color color, Vector2 anchor, Vector2 size, Vector2 position, float fontSize = 72f, float? radius = null, bool shrinkLabel = false)
    {
        var button = Button(parent, name, label, color, size, fontSize, radius, shrinkLabel);
        button.GameObject.GetComponent<RectTransform>()!.Place(anchor, size, position);
        return button;
    }
}
