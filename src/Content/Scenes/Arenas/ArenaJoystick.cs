using System.Numerics;
using Clankyard.Content.Models;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>
/// The touch joystick drawn where the finger goes down: a see-through base with a soft glowing
/// rim, and a glossy knob with its own shadow that follows the drag.
/// </summary>
public static class ArenaJoystick
{
    public const float BaseSize = 300f;
    public const float KnobSize = 136f;

    private static readonly Color Rim = Color.FromHex("#E6FDFF");
    private static readonly Color KnobTop = Color.FromHex("#FFFFFF");
    private static readonly Color KnobBottom = Color.FromHex("#8FE3F7");
    private static readonly Color KnobEdge = RobotTemplates.PlayerTeam;

    private static Texture? baseTexture;
    private static Texture? knobTexture;
    private static Texture? shadowTexture;

    public static Touchpad Build(RectTransform parent)
    {
        var root = RectTransform.Create("Touchpad", parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(BaseSize, BaseSize));
        root.GameObject.AddComponent<CanvasGroup>();

        Picture(root, "Ring", baseTexture ??= Texture.Generate("joystick base", 256, 256, PaintBase)).RectTransform.Stretch();

        // The knob is an empty holder the touchpad moves; its shadow and cap travel with it.
        var knob = RectTransform.Create("Knob", root).Place(new Vector2(0.5f, 0.5f), new Vector2(KnobSize, KnobSize));
        var shadow = Picture(knob, "Shadow", shadowTexture ??= Texture.Generate("joystick knob shadow", 128, 128, PaintShadow));
        shadow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(KnobSize * 1.18f, KnobSize * 1.18f), new Vector2(0, -12));
        Picture(knob, "Cap", knobTexture ??= Texture.Generate("joystick knob", 192, 192, PaintKnob)).RectTransform.Stretch();

        var touchpad = root.GameObject.AddComponent<Touchpad>();
        touchpad._touchpad = knob;
        return touchpad;
    }

    private static Image Picture(RectTransform parent, string name, Texture texture)
    {
        var image = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = new Sprite(texture);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A dark see-through disc, lighter toward a bright soft rim, with a faint inner guide ring.</summary>
    private static Color PaintBase(float u, float v)
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        var edge = Math.Clamp((1f - r) * 128f, 0f, 1f);
        var fill = UIKit.Navy.WithAlpha(0.22f + (0.16f * r * r));
        var rim = Glow(r, 0.91f, 0.08f) * 0.95f;
        var guide = Glow(r, 0.5f, 0.03f) * 0.3f;
        var light = MathF.Max(rim, guide);
        var c = Color.Lerp(fill, Rim, light / MathF.Max(fill.A + light, 0.001f));
        return c.WithAlpha(MathF.Min(1f, fill.A + light) * edge);
    }

    /// <summary>A glossy round cap: light on top, tinted underneath, an outline, and a crescent of shine.</summary>
    private static Color PaintKnob(float u, float v)
    {
        var p = (new Vector2(u, v) - new Vector2(0.5f)) * 2f;
        var r = p.Length();
        var body = Color.Lerp(KnobTop, KnobBottom, Math.Clamp((p.Y + 1f) / 2f, 0f, 1f));
        var outline = Math.Clamp((r - 0.82f) * 16f, 0f, 1f);
        var c = Color.Lerp(body, KnobEdge, outline);
        var shine = Math.Clamp((0.42f - Vector2.Distance(p, new Vector2(-0.18f, -0.36f))) * 6f, 0f, 1f) * 0.9f;
        c = Color.Lerp(c, Color.White, shine * (1f - outline));
        return c.WithAlpha(Math.Clamp((1f - r) * 96f, 0f, 1f));
    }

    /// <summary>A soft dark blob, for the knob's shadow on the base.</summary>
    private static Color PaintShadow(float u, float v)
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        var a = Math.Clamp(1f - r, 0f, 1f);
        return UIKit.Navy.WithAlpha(a * 0.7f);
    }

    /// <summary>1 on a ring of radius <paramref name="at"/>, falling smoothly to 0 at <paramref name="width"/> either side.</summary>
    private static float Glow(float r, float at, float width)
    {
        var t = Math.Clamp(1f - (MathF.Abs(r - at) / width), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
