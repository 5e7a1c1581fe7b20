/*
 * Draws small textures from formulas and shares them through one static cache. Public methods hand
 * Cached a key and a builder; on a miss the builder runs Texture.Generate, which calls the lambda
 * once a pixel with u and v at the pixel's centre. Hard-edged shapes turn signed distances into
 * alpha with Coverage, and layered ones stack colours with Over. Callers of one key hold the same
 * Texture object, so a change to its pixels reaches them all.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Clankyard.Engine.Rendering;

/// <summary>Pictures drawn in code, made once and shared: dots, glows, icons.</summary>
public static class TextureKit
{
    private static readonly ConcurrentDictionary<string, Texture> Cache = new();
    /// <summary>
    /// Held while any picture is built, whatever its key; lookups that hit the cache don't wait for
    /// it.
    /// </summary>
    private static readonly Lock Building = new();

    /// <summary>White, fading from the centre to clear at the edge: particles, glows, blob shadows.</summary>
    public static Texture SoftDot() => Cached("soft dot", static () => Texture.Generate("soft dot", 64, 64, static (u, v) =>
    {
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        var a = Math.Clamp(1f - d, 0f, 1f);
        // Smoothstep eases both ends of the fade: a = 0.25 gives about 0.16, a = 0.5 stays 0.5.
        return new Color(1, 1, 1, a * a * (3 - 2 * a));
    }));

    /// <summary>A white disc with a smooth edge.</summary>
    public static Texture Circle() => Cached("circle", static () => Texture.Generate("circle", 128, 128, static (u, v) =>
    {
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 128f;
        // Radius 63 of a 64-pixel half width leaves room for the soft edge: alpha is 1 up to d =
        // 62.5 and 0 from 63.5.
        return new Color(1, 1, 1, Coverage(63f - d));
    }));

    /// <summary>A gold coin with a rim, a star and a shine.</summary>
    public static Texture Coin() => Cached("coin", static () => Texture.Generate("coin", 128, 128, static (u, v) =>
    {
        var p = (new Vector2(u, v) - new Vector2(0.5f)) * 128f;
        var d = p.Length();
        var outline = Color.FromHex("#8A4B08");
        var rim = Color.FromHex("#F0A020");
        var face = Color.Lerp(Color.FromHex("#FFE27A"), Color.FromHex("#FFC22E"), v);
        var starColor = Color.FromHex("#E99A12");
        var c = outline;
        c = Over(c, rim, Coverage(57f - d));
        c = Over(c, face, Coverage(46f - d));
        // Star is negative inside, Coverage wants positive inside, hence the minus.
        c = Over(c, starColor, Coverage(-Star(p, 26f, 11f)));
        // A band about 6 pixels wide at radius 38, kept to the upper left because y grows
        // downwards: both factors must be above 0.
        var shine = Coverage(3f - MathF.Abs(d - 38f)) * Coverage(-p.X - p.Y - 10f);
        c = Over(c, new Color(1, 1, 1, 0.7f), shine);
        return c.WithAlpha(Coverage(63f - d));
    }));

    /// <summary>A faceted blue crystal.</summary>
    public static Texture Crystal() => Cached("crystal", static () => Texture.Generate("crystal", 128, 128, static (u, v) =>
    {
        var p = (new Vector2(u, v) - new Vector2(0.5f)) * 128f;
        // A gem: flat top, wide girdle, pointed bottom.
        var top = -40f;
        var girdle = -14f;
        var bottom = 58f;
        var halfTop = 24f;
        var halfGirdle = 52f;
        float half;
        if (p.Y < top || p.Y > bottom)
        {
            // A negative half width makes inside at most -1, so rows above and below the gem come
            // out clear.
            half = -1f;
        }
        else if (p.Y < girdle)
        {
            // Widens linearly from 24 to 52: at p.Y = -27, halfway down, half is 24 + 28 * 13 / 26
            // = 38.
            half = halfTop + (halfGirdle - halfTop) * (p.Y - top) / (girdle - top);
        }
        else
        {
            half = halfGirdle * (bottom - p.Y) / (bottom - girdle);
        }

        // Measured along x and y, not square to the slanted sides, so the outline, 6 units by this
        // measure, looks thinner there.
        var inside = MathF.Min(half - MathF.Abs(p.X), MathF.Min(p.Y - top, bottom - p.Y));
        var outline = Color.FromHex("#1D3A8A");
        var facet = p.Y < girdle
            ? (MathF.Abs(p.X) < halfTop * 0.55f ? Color.FromHex("#9FF4FF") : Color.FromHex("#5FD3FF"))
            : (p.X < 0 ? Color.FromHex("#3AA8F5") : Color.FromHex("#2477E0"));
        var c = Over(outline, facet, Coverage(inside - 6f));
        c = Over(c, new Color(1, 1, 1, 0.85f), Coverage(4f - Vector2.Distance(p, new Vector2(-20f, -28f))));
        return c.WithAlpha(Coverage(inside));
    }));

    /// <summary>A white five-pointed star.</summary>
    public static Texture Star() => Cached("star", static () => Texture.Generate("star", 128, 128, static (u, v) =>
    {
        // The tip reaches 60 pixels up but the lower points only about 49 down, so the centre sits
        // slightly low to balance the star.
        var p = (new Vector2(u, v) - new Vector2(0.5f, 0.52f)) * 128f;
        return new Color(1, 1, 1, Coverage(-Star(p, 60f, 26f)));
    }));

    /// <summary>A soft white ring: shock waves, selection marks.</summary>
    public static Texture Ring() => Cached("ring", static () => Texture.Generate("ring", 128, 128, static (u, v) =>
    {
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 128f;
        // Peaks at radius 52 and reaches 0 at 42 and 62, inside the 64-pixel half width.
        var a = Math.Clamp(1f - MathF.Abs(d - 52f) / 10f, 0f, 1f);
        return new Color(1, 1, 1, a * a * (3 - 2 * a));
    }));

    /// <summary>Two-tone squares: floors and arenas, tinted by the material.</summary>
    public static Texture Checker(int cells = 8, float contrast = 0.08f)
    {
        var key = FormattableString.Invariant($"checker {cells} {contrast:0.###}");
        return Cached(key, () =>
        {
            var t = Texture.Generate(key, 128, 128, (u, v) =>
            {
                // True when the cell numbers add up to an even number, so the top left cell is
                // white; cells 0 and 1 add to 1 and get 1 - contrast.
                var odd = ((int)(u * cells) + (int)(v * cells)) % 2 == 0;
                var g = odd ? 1f : 1f - contrast;
                return new Color(g, g, g);
            });
            return t;
        });
    }

    /// <summary>How much of a pixel lies inside, given the signed distance (positive inside) in pixels.</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);

    /// <summary>
    /// Blends colour by the layer's alpha times amount but keeps the larger alpha, so painting over
    /// an opaque base stays opaque until WithAlpha cuts the silhouette.
    /// </summary>
    private static Color Over(Color under, Color over, float amount)
    {
        var a = over.A * amount;
        return new Color(
            under.R + (over.R - under.R) * a,
            under.G + (over.G - under.G) * a,
            under.B + (over.B - under.B) * a,
            MathF.Max(under.A, a));
    }

    // Signed distance to a five-pointed star pointing up, negative inside.
    private static float Star(Vector2 p, float outer, float inner)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            // Corners alternate outer and inner every 36 degrees; the minus puts corner 0 at the
            // top, as y grows downwards.
            points[i] = new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
        }

        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var edge = b - a;
            // The clamp keeps the nearest point on the edge itself rather than on its endless
            // line.
            var h = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + edge * h));
            // Even-odd test: each edge crossed to the right of p flips inside. The first half also
            // rules out level edges, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * edge.X)
            {
                inside = !inside;
            }
        }

        return inside ? -best : best;
    }

    private static Texture Cached(string key, Func<Texture> build)
    {
        // Read without a lock: every world after the first finds what it needs made.
        if (Cache.TryGetValue(key, out var texture))
        {
            return texture;
        }

        lock (Building)
        {
            // Looked up again, since another thread may have built it while this one waited for
            // the lock.
            if (!Cache.TryGetValue(key, out texture))
            {
                texture = build();
                // Stored only after build returns, so a builder that throws leaves no entry and
                // the next call tries again.
                Cache[key] = texture;
            }

            return texture;
        }
    }
}
