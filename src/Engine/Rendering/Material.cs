namespace Clankyard.Engine.Rendering;

/// <summary>Surface look shared by renderers: base colour and emission.</summary>
public sealed class Material
{
    public Material(Color baseColor)
    {
        BaseColor = baseColor;
    }

    public Color BaseColor { get; set; }
    public Color EmissionColor { get; set; } = Color.Black;
}
