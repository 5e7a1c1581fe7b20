/*
 * Breaks a string into lines in one greedy pass and keeps the result until an input changes.
 * Update compares its arguments with the last run's, decodes the string into a reused codepoint
 * buffer, then walks it and hands each finished range to AddLine, which also tracks the widest
 * line. Line ranges index that buffer, not the string, so read both after the same Update.
 */
namespace Clankyard.Engine.UI;

/// <summary>
/// A text broken into lines for a width, cached until the text, size or width changes, so a
/// label that does not change costs nothing per frame.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new();
    private int[] codepoints = new int[32];
    /// <summary>
    /// Null until the first Update, so even an empty string is laid out once.
    /// </summary>
    private string? laidText;
    private float laidSize = -1;
    private float laidWidth = -1;
    private bool laidWrap;
    private ITextMeasurer? laidMeasurer;

    public IReadOnlyList<TextLine> Lines => lines;
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, CodepointCount);

    /// <summary>The codepoint buffer, for backends that hand it to native code.</summary>
    internal int[] CodepointBuffer => codepoints;

    public int CodepointCount { get; private set; }
    public float Width { get; private set; }
    public float LineHeight { get; private set; }

    /// <summary>Bumped each time the layout is redone.</summary>
    public int Version { get; private set; }

    /// <summary>Lays out <paramref name="text"/>; returns quickly when nothing changed.</summary>
    public void Update(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer)
    {
        // Without wrapping the breaks do not depend on the width, so a resized rect keeps its
        // lines.
        var widthMatters = wrap;
        if (string.Equals(text, laidText, StringComparison.Ordinal) && fontSize == laidSize && wrap == laidWrap && measurer == laidMeasurer
            && (!widthMatters || MathF.Abs(maxWidth - laidWidth) < 0.01f))
        {
            return;
        }

        laidText = text;
        laidSize = fontSize;
        laidWidth = maxWidth;
        laidWrap = wrap;
        laidMeasurer = measurer;
        Version++;
        Decode(text);
        lines.Clear();
        LineHeight = measurer.LineHeight(fontSize);
        Width = 0;

        var lineStart = 0;
        var lineWidth = 0f;
        var lastBreak = -1;
        var widthAtBreak = 0f;
        for (var i = 0; i < CodepointCount; i++)
        {
            var c = codepoints[i];
            if (c == '\n')
            {
                AddLine(lineStart, i - lineStart, lineWidth);
                lineStart = i + 1;
                lineWidth = 0;
                lastBreak = -1;
                continue;
            }

            var advance = measurer.Advance(c, fontSize);
            // A space may overhang the limit, and a line takes at least one codepoint, so a width
            // narrower than a glyph still moves forward.
            if (wrap && lineWidth + advance > maxWidth && i > lineStart && c != ' ')
            {
                if (lastBreak >= lineStart)
                {
                    // With advances of 10 and a limit of 50, "abc def" overflows at 'e': "abc" is
                    // added at width 30, the space is skipped, and 'd' is measured again, starting
                    // the next line at 10.
                    AddLine(lineStart, lastBreak - lineStart, widthAtBreak);
                    lineStart = lastBreak + 1;
                    lineWidth = 0;
                    for (var k = lineStart; k < i; k++)
                    {
                        lineWidth += measurer.Advance(codepoints[k], fontSize);
                    }
                }
                else
                {
                    // With no space to break at, the word is split before the current codepoint.
                    AddLine(lineStart, i - lineStart, lineWidth);
                    lineStart = i;
                    lineWidth = 0;
                }

                lastBreak = -1;
            }

            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = lineWidth;
            }

            lineWidth += advance;
        }

        // Runs for empty text too, so there is at least one line; text ending in a newline gets an
        // empty last one.
        AddLine(lineStart, CodepointCount - lineStart, lineWidth);
    }

    private void AddLine(int start, int count, float width)
    {
        // Trailing spaces do not count towards alignment.
        while (count > 0 && codepoints[start + count - 1] == ' ')
        {
            count--;
        }

        lines.Add(new TextLine(start, count, width));
        Width = MathF.Max(Width, width);
    }

    private void Decode(string text)
    {
        // A UTF-16 unit yields at most one codepoint, so the text's length is room enough.
        if (codepoints.Length < text.Length)
        {
            codepoints = new int[Math.Max(text.Length, codepoints.Length * 2)];
        }

        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoints[n++] = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else if (c != '\r')
            {
                // Carriage returns are dropped, so CRLF makes one break; an unpaired surrogate is
                // kept as it is.
                codepoints[n++] = c;
            }
        }

        CodepointCount = n;
    }
}
