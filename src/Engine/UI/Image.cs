using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>
/// A rect filled with a colour or a sprite: rounded panels with a darker lower edge, icons,
/// progress bars (filled horizontally, vertically or radially).
/// </summary>
public sealed class Image : Graphic, Tweens.IFillTarget
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1 of the rect shown when <see cref="Type"/> is Filled.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right (horizontal), the top (vertical), or counter-clockwise (radial).</summary>
    public bool FillReversed { get; set; }

    /// <summary>Keeps the sprite's aspect inside the rect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units; 0 is square, half the height makes a pill.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Height of a darker band under the panel, in canvas units, for a chunky raised look.</summary>
    public float EdgeDepth { get; set; }

    /// <summary>Colour of the lower edge; null darkens <see cref="Graphic.Color"/>.</summary>
    public Color? EdgeColor { get; set; }

    /// <summary>A light band over the top half, 0 to 1.</summary>
    public float Gloss { get; set; }

    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.FromHex("#1B2340");

    /// <summary>The edge colour that will be drawn.</summary>
    public Color ResolvedEdgeColor => EdgeColor ?? new Color(Color.R * 0.68f, Color.G * 0.62f, Color.B * 0.72f, Color.A);
}
