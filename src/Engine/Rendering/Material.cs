namespace Clankyard.Engine.Rendering;

/// <summary>
/// Surface look shared by renderers: base colour, emission, an optional texture and named properties.
/// Renderers hold a reference, so changing a material changes every object that uses it.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(Color baseColor, string name = "Material")
    {
        BaseColor = baseColor;
        Name = name;
    }

    /// <summary>A separate copy, for the rare object that needs its own look.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        BaseColor = source.BaseColor;
        EmissionColor = source.EmissionColor;
        Texture = source.Texture;
        Unlit = source.Unlit;
        foreach (var pair in source.floats)
        {
            floats[pair.Key] = pair.Value;
        }

        foreach (var pair in source.colors)
        {
            colors[pair.Key] = pair.Value;
        }
    }

    public string Name { get; set; }

    /// <summary>Colour multiplied with the light; alpha below 1 draws it see-through, after solid objects.</summary>
    public Color BaseColor { get; set; }

    /// <summary>Light the surface gives off on its own, added after lighting; black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Optional texture, multiplied with the base colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Ignores the light: shows base colour (times texture) as is.</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => BaseColor.A < 0.999f;

    public bool HasProperty(string name) =>
        name == ColorProperty || name == EmissionProperty || floats.ContainsKey(name) || colors.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty:
                BaseColor = value;
                break;
            case EmissionProperty:
                EmissionColor = value;
                break;
            default:
                colors[name] = value;
                break;
        }
    }

    /// <summary>A named colour; black when it was never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => BaseColor,
        EmissionProperty => EmissionColor,
        _ => colors.TryGetValue(name, out var c) ? c : Color.Black,
    };

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A named number; 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public override string ToString() => Name;
}
