namespace Clankyard.Engine.UI;

/// <summary>Glyph metrics for laying out text; the drawing backend supplies the real font's.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at a font size, spacing included.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Distance between baselines of two lines at a font size (before line spacing).</summary>
    float LineHeight(float fontSize);
}
