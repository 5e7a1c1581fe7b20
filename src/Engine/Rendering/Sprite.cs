namespace Clankyard.Engine.Rendering;

/// <summary>A picture to draw: a texture, or a part of one, with the aspect it should keep.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string? name = null)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), name)
    {
    }

    /// <param name="source">Part of the texture in pixels, from its top left.</param>
    public Sprite(Texture texture, Rect source, string? name = null)
    {
        Texture = texture;
        Source = source;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public Rect Source { get; }
    public float Aspect => Source.Height <= 0 ? 1f : Source.Width / Source.Height;

    public override string ToString() => Name;
}
