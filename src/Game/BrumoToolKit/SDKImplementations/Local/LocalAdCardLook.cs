/*
 * Builds the widgets of an ad card in code and paints its few textures by formula. Build makes the
 * root a canvas, then adds the backdrop, top bar, advert and progress bar, handing the widgets
 * that change to the LocalAdCard. Setup comes last because it connects the close button and draws
 * the first countdown state. Panel and Label create the images and texts with shared defaults,
 * which callers then override. The generated textures are kept in static fields and reused by
 * later cards.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>
/// The look of the local ad card: a dimmed screen with the countdown ring, the "AD" tag and the
/// close button across the top, a made-up game advert in the middle, and a progress bar that says
/// when the reward comes (or when the card closes).
/// </summary>
public static class LocalAdCardLook
{
    /// <summary>Above the game's screens and its loading overlay.</summary>
    public const int SortOrder = 300;

    public static readonly Color Navy = Color.FromHex("#1B2340");
    public static readonly Color Night = Color.FromHex("#0D1230");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    /// <summary>
    /// LocalAdCard also gives the progress bar this colour once the reward is earned.
    /// </summary>
    public static readonly Color Green = Color.FromHex("#3DDC84");
    public static readonly Color White = Color.White;

    private static readonly Color[] BlockColours =
    {
        Color.FromHex("#5CF3FF"), Color.FromHex("#FF5D8F"), Color.FromHex("#FFD23F"), Color.FromHex("#7CE05C"), Color.FromHex("#A77BFF"),
    };

    /// <summary>
    /// Each texture is generated when a card first needs it, so later cards skip the per-texel
    /// work; only the Sprite around it is new each time.
    /// </summary>
    private static Texture? advertSky;
    private static Texture? screenShade;
    private static Texture? ring;
    private static Texture? disc;

    /// <summary>
    /// For a rewarded card with 3 seconds left this gives "REWARD IN 3"; for an interstitial,
    /// "CLOSES IN 3".
    /// </summary>
    public static string CountdownText(AdTypes type, int seconds) =>
        (type == AdTypes.Rewarded ? "REWARD IN " : "CLOSES IN ") + seconds;

    /// <summary>Builds the card under <paramref name="root"/> and returns its behaviour, already counting.</summary>
    public static LocalAdCard Build(GameObject root, LocalAdInfo info, float seconds, LocalAdService service)
    {
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var card = root.AddComponent<LocalAdCard>();

        // The backdrop takes every touch, so nothing under the card can be pressed.
        var backdrop = Panel(rect, "Backdrop", Color.White, 0);
        backdrop.RectTransform.Stretch();
        backdrop.Sprite = new Sprite(screenShade ??= Shade());
        backdrop.RaycastTarget = true;

        TopBar(rect, info, card);
        Advert(rect);
        Progress(rect, info, card);

        // Needs the widgets from the three calls above: it listens to the close button and
        // replaces the placeholder texts at once.
        card.Setup(info, seconds, service);
        return card;
    }

    private static void TopBar(RectTransform parent, LocalAdInfo info, LocalAdCard card)
    {
        var timer = RectTransform.Create("Countdown", parent).Place(new Vector2(0, 1), new Vector2(130, 130), new Vector2(60, -60), new Vector2(0, 1));
        var track = Panel(timer, "Track", Color.White.WithAlpha(0.12f), 65);
        track.RectTransform.Stretch();
        var sweep = Panel(timer, "Ring", Yellow, 0);
        sweep.RectTransform.Stretch();
        sweep.Sprite = new Sprite(ring ??= Ring());
        // The filled type makes FillAmount cut the ring. The card sets it to the share of time
        // left, so with 2 of 5 seconds to go the ring shows 0.4 while the progress bar shows 0.6.
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        card.CountdownRing = sweep;
        var number = Label(timer, "Seconds", string.Empty, 60, White, 6);
        card.CountdownNumber = number;

        var tag = Panel(parent, "Ad tag", Yellow, 30, edge: 8);
        tag.RectTransform.Place(new Vector2(0, 1), new Vector2(120, 68), new Vector2(215, -91), new Vector2(0, 1));
        // The bottom inset equals the panel's edge depth, which centres the text on the face above
        // the darker lower edge. The close cross and the "PLAY FREE" label do the same with 12 and
        // 18; change each pair together.
        Label(tag.RectTransform, "Text", "AD", 44, Navy, 0).RectTransform.Stretch(bottom: 8);

        var caption = Label(parent, "Caption", info.AdType == AdTypes.Rewarded ? "WATCH TO GET\nYOUR REWARD" : "A WORD FROM\nOUR SPONSOR", 38, White.WithAlpha(0.9f), 4);
        caption.RectTransform.Place(new Vector2(0, 1), new Vector2(430, 130), new Vector2(360, -60), new Vector2(0, 1));
        caption.Alignment = TextAnchor.MiddleLeft;

        var close = Panel(parent, "Close", Color.FromHex("#F2F4FF"), 65, edge: 12, border: 6);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(130, 130), new Vector2(-60, -60), new Vector2(1, 1));
        // Panel turns touches off, so the button's image has to turn them on again to be pressed.
        close.RaycastTarget = true;
        close.Gloss = 0.6f;
        Label(close.RectTransform, "Cross", "\u2715", 64, Navy, 0).RectTransform.Stretch(bottom: 12);
        card.CloseButton = close.GameObject.AddComponent<Button>();
    }

    /// <summary>A made-up advert for a tower-stacking game, drawn from panels.</summary>
    private static void Advert(RectTransform parent)
    {
        // A sprite is drawn square, so the advert's rounded corners are painted into its texture,
        // over a rounded white frame that gives it a border and a darker lower edge.
        var frame = Panel(parent, "Advert frame", Color.FromHex("#F2F4FF"), 74, edge: 24);
        // The picture is inset by 10 on each side, leaving 920 x 1240, the size Gradient is
        // painted for. The frame's radius of 74 is the picture's 64 plus that inset, so the two
        // curves run parallel. Changing the size or inset means changing Gradient too.
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(940, 1260), new Vector2(0, 20), new Vector2(0.5f, 0.5f));
        var picture = Panel(frame.RectTransform, "Advert", Color.White, 0);
        picture.RectTransform.Stretch(10, 10, 10, 10);
        picture.Sprite = new Sprite(advertSky ??= Gradient());
        var art = picture.RectTransform;

        var sun = Panel(art, "Sun", Yellow.WithAlpha(0.9f), 0);
        sun.Sprite = new Sprite(disc ??= Disc());
        sun.RectTransform.Place(new Vector2(1, 1), new Vector2(220, 220), new Vector2(-70, -300), new Vector2(1, 1));

        var title = Label(art, "Title", "BOLT TOWER", 124, Yellow, 12);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(860, 160), new Vector2(0, -50), new Vector2(0.5f, 1));
        // Replaces the offset of -10.8 that Label derived from the outline of 12.
        title.ShadowOffset = new Vector2(0, -12);
        var tagline = Label(art, "Tagline", "Stack it high. Don't let it fall!", 46, White, 5);
        tagline.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(860, 70), new Vector2(0, -205), new Vector2(0.5f, 1));

        var ground = Panel(art, "Ground", Color.FromHex("#2E8B57"), 40, edge: 16);
        // Its top lies at 330 + 70 = 400, the height where Tower puts its first block.
        ground.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(780, 70), new Vector2(0, 330), new Vector2(0.5f, 0));
        Tower(art);

        var rating = Label(art, "Rating", "\u2605\u2605\u2605\u2605\u2605  4.8", 52, Yellow, 5);
        rating.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 70), new Vector2(0, 240), new Vector2(0.5f, 0));

        var cta = Panel(art, "Play free", Green, 70, edge: 18, border: 7);
        cta.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(560, 150), new Vector2(0, 60), new Vector2(0.5f, 0));
        cta.Gloss = 1f;
        Label(cta.RectTransform, "Label", "PLAY FREE", 70, White, 7).RectTransform.Stretch(bottom: 18);
    }

    /// <summary>
    /// Stacks the blocks from the ground up, narrowing as they rise and shifted sideways so the
    /// tower looks unsteady. Widths and shifts are read by the same index and must stay equally
    /// long.
    /// </summary>
    private static void Tower(RectTransform art)
    {
        var widths = new[] { 440f, 380f, 330f, 280f, 230f };
        var shifts = new[] { 0f, 26f, -18f, 30f, -8f };
        var y = 400f;
        for (var i = 0; i < widths.Length; i++)
        {
            var block = Panel(art, "Block " + i, BlockColours[i % BlockColours.Length], 26, edge: 18, border: 6);
            block.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(widths[i], 104), new Vector2(shifts[i], y), new Vector2(0.5f, 0));
            block.Gloss = 0.8f;
            for (var side = -1; side <= 1; side += 2)
            {
                var bolt = Panel(block.RectTransform, "Bolt", Color.White.WithAlpha(0.85f), 14, edge: 4);
                // Puts a bolt 40 units in from each end: 180 either side of the centre on the 440
                // wide block, 75 on the 230 wide one.
                bolt.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(28, 28), new Vector2(side * ((widths[i] * 0.5f) - 40), 8));
            }

            // Less than the block height of 104, so neighbours overlap by 6 units, the width of
            // their border, and no gap shows.
            y += 98;
        }
    }

    private static void Progress(RectTransform parent, LocalAdInfo info, LocalAdCard card)
    {
        // The zero is a placeholder; Setup writes the real count before Build returns.
        var label = Label(parent, "Progress label", CountdownText(info.AdType, 0), 52, White, 6);
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(880, 70), new Vector2(0, 190), new Vector2(0.5f, 0));
        card.ProgressLabel = label;

        var track = Panel(parent, "Progress", Navy, 30, border: 6);
        track.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(880, 60), new Vector2(0, 110), new Vector2(0.5f, 0));
        track.BorderColor = Color.FromHex("#2B3A8C");
        var fill = Panel(track.RectTransform, "Fill", Orange, 22, edge: 6);
        // Leaves the fill 44 units high inside the 60 high track, so its radius of 22 gives fully
        // rounded ends.
        fill.RectTransform.Stretch(8, 8, 8, 8);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.Gloss = 0.8f;
        card.ProgressFill = fill;

        // An interstitial has no reward to lose, so its Hint stays null.
        if (info.AdType == AdTypes.Rewarded)
        {
            var hint = Label(parent, "Hint", "Closing early skips the reward", 34, White.WithAlpha(0.6f), 0);
            hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(880, 50), new Vector2(0, 40), new Vector2(0.5f, 0));
            card.Hint = hint;
        }
    }

    private static Image Panel(RectTransform parent, string name, Color color, float radius, float edge = 0, float border = 0)
    {
        var image = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.EdgeDepth = edge;
        image.BorderWidth = border;
        image.BorderColor = Navy;
        // Decoration lets touches through by default; the backdrop and the close button opt in.
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform parent, string name, string value, float size, Color color, float outline)
    {
        // The text fills its parent until the caller places it, which is how the countdown number
        // ends up centred over the ring.
        var text = RectTransform.Create(name, parent).Stretch().GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.OutlineWidth = outline;
        text.OutlineColor = Navy;
        text.RaycastTarget = false;
        if (outline > 0)
        {
            // The drop grows with the outline: an outline of 6 gives 5.4 units. Texts without an
            // outline get no shadow settings here.
            text.ShadowOffset = new Vector2(0, -outline * 0.9f);
            text.ShadowColor = Navy.WithAlpha(0.6f);
        }

        return text;
    }

    // 0.4 texels per canvas unit of the 920 x 1240 advert, corners of radius 64 cut out.
    private static Texture Gradient() => Texture.Generate("ad sky", 368, 496, static (u, v) =>
    {
        var colour = Color.Lerp(Color.FromHex("#FF7A59"), Color.FromHex("#6A4CFF"), v);
        // Distance from the centre in texels, folded into one quarter so a single corner test
        // serves all four. The 25.6 is the radius of 64 at 0.4 texels per unit.
        var p = new Vector2(MathF.Abs(u - 0.5f) * 368f, MathF.Abs(v - 0.5f) * 496f);
        var corner = Vector2.Max(p - new Vector2(184f - 25.6f, 248f - 25.6f), Vector2.Zero);
        var inside = 25.6f - corner.Length();
        // At the very corner the distance is about 36.2, so inside is -10.6 and the texel is
        // clear. On a straight edge inside is 0, giving half alpha and a soft rim one texel wide.
        return colour.WithAlpha(Math.Clamp(inside + 0.5f, 0f, 1f));
    });

    /// <summary>
    /// The colour depends on v alone, so a few texels of width are enough to stretch over the
    /// screen.
    /// </summary>
    private static Texture Shade() => Texture.Generate("ad shade", 4, 256, static (_, v) =>
        Color.Lerp(Color.FromHex("#1A2150"), Night, v));

    private static Texture Ring() => Texture.Generate("ad ring", 128, 128, static (u, v) =>
    {
        var d = (new Vector2(u, v) - new Vector2(0.5f)).Length() * 128f;
        // Positive only between radius 50 and 62, so the band is 12 texels wide; at 56 the value
        // is 6 and the ring is solid. It is painted white so that the image's own colour tints it.
        var inside = MathF.Min(62f - d, d - 50f);
        return new Color(1, 1, 1, Math.Clamp(inside + 0.5f, 0f, 1f));
    });

    private static Texture Disc() => Texture.Generate("ad disc", 128, 128, static (u, v) =>
    {
        var d = (new Vector2(u, v) - new Vector2(0.5f)).Length() * 128f;
        // The ring's outer rim without the hole: solid up to 61.5 texels from the centre and clear
        // from 62.5, just inside the texture's edge at 64.
        return new Color(1, 1, 1, Math.Clamp(62f - d + 0.5f, 0f, 1f));
    });
}
