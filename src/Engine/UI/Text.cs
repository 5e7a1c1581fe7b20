using System.Globalization;
using System.Numerics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>A label in its rect: size, colour, alignment, wrapping, an outline and a drop shadow.</summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private long shownNumber = long.MinValue;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value
    {
        get => value;
        set
        {
            // A caller that rebuilds the same text every frame keeps the layout it has.
            value ??= string.Empty;
            if (string.Equals(this.value, value, StringComparison.Ordinal))
            {
                return;
            }

            this.value = value;
            shownNumber = long.MinValue;
        }
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at spaces to fit the rect's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrink (down to half size) when a line is wider than the rect.</summary>
    public bool ShrinkToFit { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.FromHex("#1B2340");

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.35f);

    /// <summary>Drop shadow offset in canvas units (y up); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }

    // A cache of this label's own lines; a copy that shared it would redo both labels every frame.
    [field: NonSerialized]
    public TextLayout Layout { get; } = new();

    /// <summary>Shows a whole number, formatting it only when it changes.</summary>
    public void SetNumber(long number)
    {
        if (number == shownNumber)
        {
            return;
        }

        value = number.ToString(CultureInfo.InvariantCulture);
        shownNumber = number;
    }

    /// <summary>The size text is drawn at after shrink-to-fit, for a measured layout.</summary>
    public float FittedSize(ITextMeasurer measurer)
    {
        var width = RectTransform.Rect.Width;
        Layout.Update(value, FontSize, width, Wrap, measurer);
        if (!ShrinkToFit || Layout.Width <= width || Layout.Width <= 0)
        {
            return FontSize;
        }

        return FontSize * MathF.Max(0.5f, width / Layout.Width);
    }
}
