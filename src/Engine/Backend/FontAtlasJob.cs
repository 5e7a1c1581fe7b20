using System.Buffers.Binary;
using Raylib_cs;

namespace Clankyard.Engine.Backend;

/// <summary>
/// A font's glyph atlas made on a worker thread: the glyphs drawn from the TTF file, packed into
/// one image with its mipmaps. Only plain memory is touched there; the texture upload, which
/// needs the graphics context, happens on the main thread in <see cref="TryFinish"/>.
/// </summary>
internal sealed unsafe class FontAtlasJob
{
    private const int Padding = 4;

    private readonly int size;
    private readonly int[] codepoints;
    private readonly Thread worker;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private string? problem;
    private bool finished;

    private FontAtlasJob(string path, int size, int[] codepoints)
    {
        Path = path;
        this.size = size;
        this.codepoints = codepoints;
        worker = new Thread(Build) { IsBackground = true, Name = "font atlas" };
    }

    public string Path { get; }

    public static FontAtlasJob Start(string path, int size, int[] codepoints)
    {
        var job = new FontAtlasJob(path, size, codepoints);
        job.worker.Start();
        return job;
    }

    /// <summary>Waits for the atlas, uploads it and hands over the font; false with the reason when it could not be made.</summary>
    public bool TryFinish(out Font font, out string reason)
    {
        font = default;
        reason = string.Empty;
        if (finished)
        {
            reason = "the atlas was used already";
            return false;
        }

        finished = true;
        worker.Join();
        if (problem != null || glyphs == null || atlas.Data == null)
        {
            reason = problem ?? "no glyphs";
            Release();
            return false;
        }

        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        if (texture.Id == 0)
        {
            reason = "the atlas texture could not be made";
            Release();
            return false;
        }

        // Laid out as Raylib's own loader does, so unloading the font frees all of it.
        font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return true;
    }

    private void Build()
    {
        try
        {
            // The glyph reader trusts its input; only font files are handed to it, as Raylib's own loader does.
            var extension = System.IO.Path.GetExtension(Path);
            if (!extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            {
                problem = "not a TTF or OTF file";
                return;
            }

            var data = File.ReadAllBytes(Path);
            if (!HasSoundTableDirectory(data))
            {
                problem = "its table directory is damaged";
                return;
            }

            fixed (byte* file = data)
            fixed (int* wanted = codepoints)
            {
                glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
            }

            if (glyphs == null)
            {
                problem = "its glyphs could not be read";
                return;
            }

            Rectangle* packed = null;
            atlas = Raylib.GenImageFontAtlas(glyphs, &packed, codepoints.Length, size, Padding, 0);
            recs = packed;

            // Mipmaps made here rather than by the driver: small text stays smooth, and a
            // software driver takes far longer to make them than this does.
            var image = atlas;
            Raylib.ImageMipmaps(&image);
            atlas = image;
        }
        catch (Exception e)
        {
            // Nothing may escape a worker thread; the main thread reports it and uses the built-in font.
            problem = e.Message;
        }
    }

    /// <summary>
    /// A font file's header and table directory, checked before the glyph reader follows them:
    /// it reads wherever a damaged directory points.
    /// </summary>
    internal static bool HasSoundTableDirectory(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return false;
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return false;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12L + (tables * 16L) > data.Length)
        {
            return false;
        }

        for (var i = 0; i < tables; i++)
        {
            var entry = data.Slice(12 + (i * 16), 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length)
            {
                return false;
            }
        }

        return tables > 0;
    }

    private void Release()
    {
        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            glyphs = null;
        }

        if (recs != null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }

        if (atlas.Data != null)
        {
            Raylib.UnloadImage(atlas);
            atlas = default;
        }
    }
}
