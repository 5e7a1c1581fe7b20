/*
 * Paints the eight medal sprites pixel by pixel and keeps them for reuse. Medals makes the set on
 * its first call; Medal layers outline, rim, face, notches and shine for one of them, using
 * Coverage for soft edges and Over for blending.
 */
using System.Numerics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.BattleUI;

/// <summary>Medals drawn in code: gold, silver and bronze for the podium, steel for every other place.</summary>
public static class MedalTextures
{
    /// <summary>
    /// Filled once and then handed to each caller as the same array, so changing an element changes
    /// it for all cards. Index 0 is first place.
    /// </summary>
    private static Sprite[]? medals;

    /// <summary>One sprite per place, first to eighth.</summary>
    public static Sprite[] Medals() => medals ??=
    [
        Medal("gold medal", "#FFE27A", "#F0A020", "#8A4B08"),
        Medal("silver medal", "#F2F5FA", "#AEB8C8", "#4D586E"),
        Medal("bronze medal", "#FFB98A", "#C56A2E", "#5E2A0C"),
        Medal("steel medal 4", "#8E9BBF", "#56628C", "#232B4A"),
        Medal("steel medal 5", "#8E9BBF", "#56628C", "#232B4A"),
        Medal("steel medal 6", "#8E9BBF", "#56628C", "#232B4A"),
        Medal("steel medal 7", "#8E9BBF", "#56628C", "#232B4A"),
        Medal("steel medal 8", "#8E9BBF", "#56628C", "#232B4A"),
    ];

    private static Sprite Medal(string name, string face, string rim, string outline)
    {
        var faceColor = Color.FromHex(face);
        var rimColor = Color.FromHex(rim);
        var outlineColor = Color.FromHex(outline);
        var texture = Texture.Generate(name, 128, 128, (u, v) =>
        {
            // Moves the origin to the centre and scales to texels, so the radii below are in
            // texels out of 64.
            var p = (new Vector2(u, v) - new Vector2(0.5f)) * 128f;
            var d = p.Length();
            // Starts from the opaque outline colour; the rim covers it out to radius 58, which
            // leaves a dark ring up to 63.
            var c = Over(outlineColor, rimColor, Coverage(58f - d));
            // The face fades towards the rim colour as p.Y grows, from about 1% at -47 to about
            // 34% at 47.
            c = Over(c, Color.Lerp(faceColor, rimColor, 0.35f * (p.Y + 50f) / 100f), Coverage(47f - d));
            // Notches round the rim, like a struck coin.
            var angle = MathF.Atan2(p.Y, p.X);
            // The band is centred on 52.5, midway between the face edge at 47 and the rim edge at
            // 58; the cosine repeats 18 times round the circle.
            var notch = Coverage(2.2f - MathF.Abs(d - 52.5f)) * Coverage(MathF.Cos(angle * 18f) * 3f);
            c = Over(c, outlineColor.WithAlpha(0.45f), notch);
            var shine = Coverage(3f - MathF.Abs(d - 39f)) * Coverage(-p.X - p.Y - 8f);
            c = Over(c, new Color(1, 1, 1, 0.65f), shine);
            // Alpha is set last, because the layers beneath were blended as opaque; this cuts the
            // round shape.
            return c.WithAlpha(Coverage(63f - d));
        });
        return new Sprite(texture, name);
    }

    /// <summary>
    /// Turns a distance, positive inside the shape, into a one-texel soft edge: -0.5 gives 0, 0
    /// gives 0.5 and 0.5 gives 1.
    /// </summary>
    private static float Coverage(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);

    private static Color Over(Color under, Color over, float amount)
    {
        var a = over.A * amount;
        return new Color(under.R + (over.R - under.R) * a, under.G + (over.G - under.G) * a, under.B + (over.B - under.B) * a, under.A + (1f - under.A) * a);
    }
}
