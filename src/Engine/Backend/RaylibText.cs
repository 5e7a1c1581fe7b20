using System.Numerics;
using Clankyard.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clankyard.Engine.Backend;

/// <summary>
/// The game font: a bold TTF from the machine, else Raylib's built-in one. Measures glyphs for
/// UI layout and draws runs of codepoints (no string marshalling) with outline and shadow.
/// </summary>
internal sealed unsafe class RaylibText : ITextMeasurer, IDisposable
{
    private const int BaseSize = 128;
    private readonly float[] asciiAdvance = new float[256];
    private readonly Dictionary<int, float> otherAdvance = new();
    private Font font;
    private bool loaded;
    private float baseSize = BaseSize;

    /// <summary>Where the drawing steps of this frame are recorded, when one is being captured.</summary>
    internal DrawCapture? Capture;

    internal Font Font => font;

    /// <summary>
    /// Starts making the glyph atlas (reading the file, drawing the glyphs, their mipmaps) on a
    /// worker, so it overlaps opening the window; <see cref="Load"/> then only uploads it. The
    /// worker touches no graphics state and no game state.
    /// </summary>
    public static FontAtlasJob? Prepare() => FontLocator.Find() is { } path ? FontAtlasJob.Start(path, BaseSize, Codepoints()) : null;

    /// <summary>Makes the font ready to draw; needs the window's graphics context.</summary>
    public void Load(Platform.EngineLog log, FontAtlasJob? prepared = null)
    {
        var job = prepared ?? Prepare();
        if (job != null)
        {
            if (job.TryFinish(out font, out var problem))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                loaded = true;
            }
            else
            {
                log.Warning($"Font {job.Path} could not be loaded ({problem}); using the built-in font.");
            }
        }
        else
        {
            log.Info("No TTF font found; using the built-in font.");
        }

        if (!loaded)
        {
            font = Raylib.GetFontDefault();
        }

        baseSize = font.BaseSize > 0 ? font.BaseSize : 10;
        for (var c = 0; c < asciiAdvance.Length; c++)
        {
            asciiAdvance[c] = GlyphAdvance(c);
        }
    }

    public float Advance(int codepoint, float fontSize)
    {
        float units;
        if ((uint)codepoint < (uint)asciiAdvance.Length)
        {
            units = asciiAdvance[codepoint];
        }
        else if (!otherAdvance.TryGetValue(codepoint, out units))
        {
            units = GlyphAdvance(codepoint);
            otherAdvance[codepoint] = units;
        }

        return units * fontSize / baseSize + Spacing(fontSize);
    }

    public float LineHeight(float fontSize) => fontSize * 1.12f;

    public static float Spacing(float fontSize) => fontSize * 0.01f;

    /// <summary>Draws codepoints [start, start + count) with the top left of the line box at <paramref name="at"/>.</summary>
    public void Draw(int[] codepoints, int start, int count, Vector2 at, float size, RColor color, float outline, RColor outlineColor, Vector2 shadow, RColor shadowColor)
    {
        if (count <= 0 || size < 1f)
        {
            return;
        }

        var spacing = Spacing(size);
        fixed (int* p = &codepoints[start])
        {
            if (shadowColor.A > 0 && shadow != Vector2.Zero)
            {
                if (outline > 0.5f)
                {
                    Ring(p, count, at + shadow, size, spacing, outline, shadowColor);
                }

                Run(p, count, at + shadow, size, spacing, shadowColor);
            }

            if (outline > 0.5f && outlineColor.A > 0)
            {
                Ring(p, count, at, size, spacing, outline, outlineColor);
            }

            Run(p, count, at, size, spacing, color);
        }
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }

    private void Ring(int* p, int count, Vector2 at, float size, float spacing, float radius, RColor color)
    {
        // Copies round a circle make the outline; a few more when it is thick so corners stay filled.
        var steps = radius > 6f ? 12 : 8;
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            Run(p, count, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, size, spacing, color);
        }
    }

    private void Run(int* p, int count, Vector2 at, float size, float spacing, RColor color)
    {
        Raylib.DrawTextCodepoints(font, p, count, at, size, spacing, color);
        if (Capture != null)
        {
            Capture.Add(new CapturedDraw { Kind = CapturedKind.Text, Start = Capture.Codepoints.Count, Count = count, A = new Vector3(at, 0), Values = new Vector4(size, spacing, 0, 0), Color = color });
            for (var i = 0; i < count; i++)
            {
                Capture.Codepoints.Add(p[i]);
            }
        }
    }

    private float GlyphAdvance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2022, 0x00D7, 0x2026, 0x2605, 0x2606, 0x2665, 0x2192, 0x2190, 0x2191, 0x2193, 0x2713, 0x2714, 0x2715, 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D]);
        return list.ToArray();
    }
}
