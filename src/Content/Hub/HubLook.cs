using System.Numerics;
using Clankyard.Content.Demo;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Hub;

/// <summary>The hub's colours and its small pieces: pills, chunky buttons, icons.</summary>
public static class HubLook
{
    public static readonly Color Navy = UIKit.Navy;
    public static readonly Color Pill = Color.FromHex("#243056").WithAlpha(0.88f);
    public static readonly Color Green = Color.FromHex("#4CD964");
    public static readonly Color Grey = Color.FromHex("#8A93AD");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Blue = Color.FromHex("#3E8BFF");
    public static readonly Color Purple = Color.FromHex("#9B5CFF");
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Cream = Palette.Cream;

    /// <summary>Tags a UI object so a tap on it is not also a tap on the workshop.</summary>
    public static T Solid<T>(T component)
        where T : Component
    {
        component.GameObject.Tag = RaycastHandler.UIComponentTag;
        return component;
    }

    /// <summary>A dark rounded pill, as the balances and the location sit on.</summary>
    public static Image PillAt(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var pill = UIKit.Panel(parent, name, Pill, size.Y / 2, 8, 5, catchesTouches: true);
        pill.RectTransform.Place(anchor, size, position);
        return Solid(pill);
    }

    /// <summary>A chunky button at a place; its label on top.</summary>
    public static Button ButtonAt(RectTransform parent, string name, string label, Color color, Vector2 anchor, Vector2 size, Vector2 position, float fontSize = 64) =>
        Solid(UIKit.ButtonAt(parent, name, label, color, anchor, size, position, fontSize, radius: 44));

    public static Image Icon(RectTransform parent, string name, Texture texture, Vector2 size, Vector2 anchor, Vector2 position) =>
        UIKit.Icon(parent, name, texture, anchor, size, position);

    public static Text Label(RectTransform parent, string name, string value, float size, float outline = 6) =>
        UIKit.Label(parent, name, value, size, Color.White, outline);

    /// <summary>A white triangle pointing right, for "watch a video".</summary>
    public static Texture PlayIcon() => Texture.Generate("play icon", 64, 64, static (u, v) =>
        u > 0.2f && MathF.Abs(v - 0.5f) < (0.85f - u) * 0.6f ? Color.White : Color.White.WithAlpha(0f));

    /// <summary>A gold arrow pointing down, with a navy rim, for the tutorial's highlights.</summary>
    public static Texture ArrowDown() => Texture.Generate("arrow down", 96, 96, static (u, v) =>
    {
        var x = MathF.Abs(u - 0.5f);
        bool Inside(float grow) => (v < 0.5f + grow && x < 0.18f + grow) || (v >= 0.5f - grow && v < 0.95f + grow && x < (0.95f - v) * 0.95f + grow);
        return Inside(0f) ? Palette.Gold : Inside(0.06f) ? UIKit.Navy : Color.White.WithAlpha(0f);
    });

    /// <summary>A landscape card for the new-map popup: a forest of pines, or snowy peaks.</summary>
    public static Texture Landscape(bool winter) => Texture.Generate(winter ? "winter card" : "forest card", 256, 160, (u, v) =>
    {
        // v runs from the top; sky above, ground below, shapes in between.
        var sky = winter ? Color.FromHex("#BFE6FF") : Color.FromHex("#7FD3FF");
        var ground = winter ? Color.FromHex("#F4FAFF") : Color.FromHex("#5DBB4A");
        var shape = winter ? Color.FromHex("#7FA8D6") : Color.FromHex("#2E7D32");
        var cap = winter ? Color.White : Color.FromHex("#3FA34D");
        if (v > 0.78f)
        {
            return ground;
        }

        var peaks = winter ? 3f : 6f;
        var x = u * peaks % 1f;
        var height = 0.78f - (0.5f - MathF.Abs(x - 0.5f)) * (winter ? 1.1f : 1.3f);
        if (v > height)
        {
            return v < height + 0.08f ? cap : shape;
        }

        return sky;
    });
}
