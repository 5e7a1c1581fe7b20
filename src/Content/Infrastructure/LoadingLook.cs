using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Infrastructure;

/// <summary>
/// The look of the game's loading screens: a deep blue backdrop with faint cogs, a robot badge
/// that bobs and blinks, the title, a loading bar with a sweeping shine, and a tip.
/// </summary>
public static class LoadingLook
{
    public static readonly Color Navy = Color.FromHex("#1B2340");
    public static readonly Color SkyTop = Color.FromHex("#3E63DD");
    public static readonly Color SkyBottom = Color.FromHex("#1A2466");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Cyan = Color.FromHex("#5CF3FF");
    public static readonly Color Steel = Color.FromHex("#4A5474");

    public static readonly string[] Tips =
    {
        "Drop a part on an equal one to merge it into a stronger part.",
        "Your cannons fire on their own while your robot stands still.",
        "Crystals picked up in battle are yours the moment you grab them.",
        "Higher-level parts make a bigger, tougher robot.",
    };

    private static Texture? backdrop;
    private static Texture? cog;

    /// <summary>Builds the look under <paramref name="parent"/> (stretched over it) and returns its backdrop, which catches touches.</summary>
    public static Image Build(RectTransform parent)
    {
        var back = Image(parent, "Backdrop", Color.White);
        back.RectTransform.Stretch();
        back.Sprite = new Sprite(backdrop ??= Gradient());

        Decor(parent, new Vector2(0.08f, 0.9f), 520, 0.07f);
        Decor(parent, new Vector2(0.95f, 0.62f), 380, 0.06f);
        Decor(parent, new Vector2(0.12f, 0.18f), 300, 0.05f);
        Decor(parent, new Vector2(0.9f, 0.05f), 460, 0.06f);

        var animator = parent.GameObject.AddComponent<LoadingAnimator>();
        animator.Badge = Badge(parent, animator);

        var title = Label(parent, "Title", "CLANKYARD", 150, Yellow, 12);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 190), new Vector2(0, -60));
        title.ShadowOffset = new Vector2(0, -14);
        var subtitle = Label(parent, "Subtitle", "BUILD  \u2022  MERGE  \u2022  BATTLE", 48, Color.White, 6);
        subtitle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 80), new Vector2(0, -185));

        var loading = Label(parent, "Loading", "LOADING", 56, Color.White, 6);
        loading.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(600, 80), new Vector2(-24, 520));
        for (var i = 0; i < 3; i++)
        {
            var dot = Image(parent, "Dot " + i, Yellow);
            dot.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(18, 18), new Vector2(136 + (i * 30), 512));
            dot.CornerRadius = 9;
            animator.Dots[i] = dot.RectTransform;
        }

        var track = Image(parent, "Bar", Navy, 34);
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(680, 68), new Vector2(0, 420));
        track.BorderWidth = 6;
        track.BorderColor = Color.FromHex("#0E1430");
        track.GameObject.AddComponent<Mask>();
        var fill = Image(track.RectTransform, "Fill", Orange, 26, edge: 8);
        fill.RectTransform.Stretch(8, 8, 8, 8);
        fill.Gloss = 0.8f;
        var shine = Image(track.RectTransform, "Shine", Color.White.WithAlpha(0.45f), 26);
        shine.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150, 52), new Vector2(-150, 0), new Vector2(0f, 0.5f));
        animator.Shine = shine.RectTransform;
        animator.TrackWidth = 680;

        var tipPanel = Image(parent, "Tip", Color.FromHex("#16205A").WithAlpha(0.85f), 40);
        tipPanel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 200), new Vector2(0, 150));
        tipPanel.BorderWidth = 5;
        tipPanel.BorderColor = Yellow.WithAlpha(0.8f);
        var tipTitle = Label(tipPanel.RectTransform, "Caption", "TIP", 46, Yellow, 5);
        tipTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(800, 60), new Vector2(0, -16), new Vector2(0.5f, 1f));
        var tipText = Label(tipPanel.RectTransform, "Text", Tips[0], 40, Color.White, 0);
        tipText.RectTransform.Stretch(40, 40, 20, 76);
        tipText.Wrap = true;
        animator.Tip = tipText;
        return back;
    }

    public static Image Image(RectTransform parent, string name, Color color, float radius = 0, float edge = 0)
    {
        var rect = RectTransform.Create(name, parent);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.EdgeDepth = edge;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform parent, string name, string value, float size, Color color, float outline)
    {
        var rect = RectTransform.Create(name, parent).Stretch();
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.OutlineWidth = outline;
        text.OutlineColor = Navy;
        if (outline > 0)
        {
            text.ShadowOffset = new Vector2(0, -outline * 0.9f);
            text.ShadowColor = Navy.WithAlpha(0.6f);
        }

        return text;
    }

    /// <summary>A white cog with round teeth and a hole, tinted by the image colour.</summary>
    public static Texture Cog() => cog ??= Texture.Generate("cog", 128, 128, static (u, v) =>
    {
        var p = (new Vector2(u, v) - new Vector2(0.5f)) * 128f;
        var d = p.Length();
        var angle = MathF.Atan2(p.Y, p.X);
        var teeth = MathF.Cos(angle * 9f);
        var outer = 50f + (teeth > 0.2f ? 10f : 0f);
        var inside = MathF.Min(outer - d, d - 16f);
        return new Color(1, 1, 1, Math.Clamp(inside + 0.5f, 0f, 1f));
    });

    private static RectTransform Badge(RectTransform parent, LoadingAnimator animator)
    {
        var badge = RectTransform.Create("Badge", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(420, 420), new Vector2(0, 330));
        var halo = Image(badge, "Halo", Cyan.WithAlpha(0.16f), 210);
        halo.RectTransform.Stretch(-30, -30, -30, -30);
        var ring = Image(badge, "Ring", Color.FromHex("#2B3A8C"), 210);
        ring.RectTransform.Stretch();
        ring.BorderWidth = 12;
        ring.BorderColor = Yellow;

        var antenna = Image(badge, "Antenna", Steel, 8);
        antenna.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(16, 80), new Vector2(0, 150));
        var bulb = Image(badge, "Bulb", Color.FromHex("#FF4D6D"), 22, edge: 6);
        bulb.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(0, 196));
        bulb.Gloss = 1f;

        var head = Image(badge, "Head", Orange, 60, edge: 22);
        head.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(280, 220), new Vector2(0, 10));
        head.BorderWidth = 8;
        head.BorderColor = Navy;
        head.Gloss = 0.7f;
        var visor = Image(head.RectTransform, "Visor", Navy, 36);
        visor.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(210, 88), new Vector2(0, 20));
        for (var i = 0; i < 2; i++)
        {
            var eye = Image(visor.RectTransform, "Eye " + i, Cyan, 18);
            eye.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 40), new Vector2(i == 0 ? -46 : 46, 0));
            animator.Eyes[i] = eye.RectTransform;
        }

        var mouth = Image(head.RectTransform, "Grille", Color.FromHex("#C25E0A"), 10);
        mouth.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 22), new Vector2(0, -60));
        for (var side = -1; side <= 1; side += 2)
        {
            var bolt = Image(head.RectTransform, "Bolt", Yellow, 12, edge: 4);
            bolt.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(24, 24), new Vector2(side * 108, -62));
        }

        return badge;
    }

    private static void Decor(RectTransform parent, Vector2 anchor, float size, float alpha)
    {
        var decor = Image(parent, "Cog", Color.White.WithAlpha(alpha));
        decor.RectTransform.Place(anchor, new Vector2(size, size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        decor.Sprite = new Sprite(Cog());
    }

    private static Texture Gradient() => Texture.Generate("loading sky", 4, 256, static (_, v) => Color.Lerp(SkyTop, SkyBottom, v));
}
