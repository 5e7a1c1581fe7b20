using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>
/// Text at a point in the world, facing the camera (damage numbers, labels). Drawn after the 3D
/// scene and before the UI, so it is never hidden by geometry.
/// </summary>
public sealed class WorldText : DrawnBehaviour
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.FromHex("#1B2340");

    /// <summary>Outline thickness as a fraction of the letter height; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 0.08f;

    internal UI.TextLayout Layout { get; } = new();

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);
}
