/*
 * Builds the full loading screen under a parent and supplies the cog texture and top colour that
 * the level curtain also uses. Build lays out backdrop, badge, title, bar and tip in drawing
 * order, and passes the moving pieces to a LoadingAnimator on the parent, which runs all the
 * motion afterwards. The two generated textures are made on first use and then shared through
 * static fields. Positions are tuned by hand, so several numbers here depend on each other or on
 * the animator.
 */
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
    /// <summary>
    /// The level curtain's disc uses this colour too, so changing it alters both screens.
    /// </summary>
    public static readonly Color SkyTop = Color.FromHex("#3E63DD");
    public static readonly Color SkyBottom = Color.FromHex("#1A2466");

    /// <summary>
    /// Must hold at least one entry: Build reads Tips[0], and the animator steps through the list
    /// with a remainder by its length.
    /// </summary>
    public static readonly string[] Tips =
    {
        "Drop a part on an equal one to merge it into a stronger part.",
        "Your cannons fire on their own while your robot stands still.",
        "Crystals picked up in battle are yours the moment you grab them.",
        "Higher-level parts make a bigger, tougher robot.",
    };

    /// <summary>
    /// Both textures are generated once and reused by later builds, so a change made to either
    /// would show wherever it is used.
    /// </summary>
    private static Texture? backdrop;
    private static Texture? cog;

    /// <summary>Builds the look under <paramref name="parent"/> (stretched over it) and returns its backdrop, which catches touches.</summary>
    public static Image Build(RectTransform parent)
    {
        // White leaves the gradient's own colours untinted.
        var back = UIKit.Panel(parent, "Backdrop", Color.White);
        back.RectTransform.Stretch();
        back.Sprite = new Sprite(backdrop ??= Gradient());

        Decor(parent, new Vector2(0.08f, 0.9f), 520, 0.07f);
        Decor(parent, new Vector2(0.95f, 0.62f), 380, 0.06f);
        Decor(parent, new Vector2(0.12f, 0.18f), 300, 0.05f);
        Decor(parent, new Vector2(0.9f, 0.05f), 460, 0.06f);

        // The animator's fields are filled in as the pieces get built below. It skips any that are
        // still null, so a piece left out simply does not move.
        var animator = parent.GameObject.AddComponent<LoadingAnimator>();
        animator.Badge = Badge(parent, animator);

        var title = UIKit.Label(parent, "Title", "CLANKYARD", 150, UIKit.Yellow, 12);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 190), new Vector2(0, -60));
        title.ShadowOffset = new Vector2(0, -14);
        var subtitle = UIKit.Label(parent, "Subtitle", "BUILD  \u2022  MERGE  \u2022  BATTLE", 48, Color.White, 6);
        subtitle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 80), new Vector2(0, -185));

        var loading = UIKit.Label(parent, "Loading", "LOADING", 56, Color.White, 6);
        loading.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(600, 80), new Vector2(-24, 520));
        for (var i = 0; i < 3; i++)
        {
            var dot = UIKit.Panel(parent, "Dot " + i, UIKit.Yellow);
            // The dots stand at x = 136, 166 and 196, to the right of the "LOADING" label. The
            // index also sets the pulse delay in the animator, so the pulse travels from left to
            // right.
            dot.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(18, 18), new Vector2(136 + (i * 30), 512));
            dot.CornerRadius = 9;
            animator.Dots[i] = dot.RectTransform;
        }

        var track = UIKit.Panel(parent, "Bar", UIKit.Navy, 34);
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(680, 68), new Vector2(0, 420));
        track.BorderWidth = 6;
        track.BorderColor = Color.FromHex("#0E1430");
        // Clips the bar's children. The shine needs this, because its sweep begins left of the bar
        // and runs on past the right end.
        track.GameObject.AddComponent<Mask>();
        var fill = UIKit.Panel(track.RectTransform, "Fill", UIKit.Orange, 26, edge: 8);
        fill.RectTransform.Stretch(8, 8, 8, 8);
        fill.Gloss = 0.8f;
        var shine = UIKit.Panel(track.RectTransform, "Shine", Color.White.WithAlpha(0.45f), 26);
        // With the pivot on its left edge and a width of 150, x = -150 hides the shine just
        // outside the bar.
        shine.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150, 52), new Vector2(-150, 0), new Vector2(0f, 0.5f));
        animator.Shine = shine.RectTransform;
        // Has to equal the bar's width of 680. The animator moves the shine from x = -300 to
        // almost 1.4 * 980 - 300 = 1072, so the part beyond 680 is a pause between sweeps.
        animator.TrackWidth = 680;

        var tipPanel = UIKit.Panel(parent, "Tip", Color.FromHex("#16205A").WithAlpha(0.85f), 40);
        tipPanel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 200), new Vector2(0, 150));
        tipPanel.BorderWidth = 5;
        tipPanel.BorderColor = UIKit.Yellow.WithAlpha(0.8f);
        var tipTitle = UIKit.Label(tipPanel.RectTransform, "Caption", "TIP", 46, UIKit.Yellow, 5);
        tipTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(800, 60), new Vector2(0, -16), new Vector2(0.5f, 1f));
        var tipText = UIKit.Label(tipPanel.RectTransform, "Text", Tips[0], 40, Color.White, 0);
        // The inset of 76 is the caption's offset of 16 plus its height of 60, so wrapped text
        // starts below the caption.
        tipText.RectTransform.Stretch(40, 40, 20, 76);
        tipText.Wrap = true;
        animator.Tip = tipText;
        return back;
    }

    /// <summary>A white cog with round teeth and a hole, tinted by the image colour.</summary>
    public static Texture Cog() => cog ??= Texture.Generate("cog", 128, 128, static (u, v) =>
    {
        // Converts the 0..1 coordinates to pixels from the centre, so the radii below read as
        // pixels of the 128-pixel texture.
        var p = (new Vector2(u, v) - new Vector2(0.5f)) * 128f;
        var d = p.Length();
        var angle = MathF.Atan2(p.Y, p.X);
        // The cosine peaks nine times per turn, giving nine teeth. Where it exceeds 0.2 the rim
        // lies at 60 instead of 50, still inside the texture's half-width of 64.
        var teeth = MathF.Cos(angle * 9f);
        var outer = 50f + (teeth > 0.2f ? 10f : 0f);
        // Signed distance to the nearer edge, the rim or the hole of radius 16: positive within
        // the metal, negative outside it.
        var inside = MathF.Min(outer - d, d - 16f);
        // Adding 0.5 before clamping softens the edge over one pixel. Between teeth, d = 50.25
        // gives -0.25 and an alpha of 0.25, while d = 10 lies in the hole and gives 0.
        return new Color(1, 1, 1, Math.Clamp(inside + 0.5f, 0f, 1f));
    });

    private static RectTransform Badge(RectTransform parent, LoadingAnimator animator)
    {
        // All parts of the robot hang from this transform, so the animator moves them as one. It
        // takes the position set here as the middle of the bobbing, 14 units up and down.
        var badge = RectTransform.Create("Badge", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(420, 420), new Vector2(0, 330));
        var halo = UIKit.Panel(badge, "Halo", UIKit.Cyan.WithAlpha(0.16f), 210);
        halo.RectTransform.Stretch(-30, -30, -30, -30);
        var ring = UIKit.Panel(badge, "Ring", Color.FromHex("#2B3A8C"), 210);
        ring.RectTransform.Stretch();
        ring.BorderWidth = 12;
        ring.BorderColor = UIKit.Yellow;

        var antenna = UIKit.Panel(badge, "Antenna", UIKit.Steel, 8);
        // Spans y = 110 to 190, while the head's top is at 120. The head is created later and
        // covers the lower 10 units, so the antenna seems to grow out of it.
        antenna.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(16, 80), new Vector2(0, 150));
        var bulb = UIKit.Panel(badge, "Bulb", Color.FromHex("#FF4D6D"), 22, edge: 6);
        bulb.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(0, 196));
        bulb.Gloss = 1f;

        var head = UIKit.Panel(badge, "Head", UIKit.Orange, 60, edge: 22);
        head.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(280, 220), new Vector2(0, 10));
        head.BorderWidth = 8;
        head.BorderColor = UIKit.Navy;
        head.Gloss = 0.7f;
        var visor = UIKit.Panel(head.RectTransform, "Visor", UIKit.Navy, 36);
        visor.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(210, 88), new Vector2(0, 20));
        for (var i = 0; i < 2; i++)
        {
            var eye = UIKit.Panel(visor.RectTransform, "Eye " + i, UIKit.Cyan, 18);
            // Eyes 56 wide at -46 and 46 leave 36 between them. The animator squeezes their height
            // to 15% for a blink, from 40 to 6.
            eye.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 40), new Vector2(i == 0 ? -46 : 46, 0));
            animator.Eyes[i] = eye.RectTransform;
        }

        var mouth = UIKit.Panel(head.RectTransform, "Grille", Color.FromHex("#C25E0A"), 10);
        mouth.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 22), new Vector2(0, -60));
        // Runs twice, with side at -1 and then 1, to put matching bolts at x = -108 and 108.
        for (var side = -1; side <= 1; side += 2)
        {
            var bolt = UIKit.Panel(head.RectTransform, "Bolt", UIKit.Yellow, 12, edge: 4);
            bolt.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(24, 24), new Vector2(side * 108, -62));
        }

        return badge;
    }

    private static void Decor(RectTransform parent, Vector2 anchor, float size, float alpha)
    {
        var decor = UIKit.Panel(parent, "Cog", Color.White.WithAlpha(alpha));
        // The explicit centre pivot puts the cog's middle on the anchor, so a cog anchored near a
        // screen edge runs partly off it.
        decor.RectTransform.Place(anchor, new Vector2(size, size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        decor.Sprite = new Sprite(Cog());
    }

    /// <summary>
    /// The colour depends only on v, so 4 pixels of width are enough; the 256 rows carry the blend
    /// from SkyTop at v = 0 to SkyBottom at v = 1.
    /// </summary>
    private static Texture Gradient() => Texture.Generate("loading sky", 4, 256, static (_, v) => Color.Lerp(SkyTop, SkyBottom, v));
}
