/*
 * Holds the sun's colour, strength and ambient fill for rendering, and is listed in the world's
 * RenderRegistry from OnEnable until OnDisable.
 */
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>Sunlight along the transform's forward, with a cool ambient fill.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.FromHex("#FFF1DC");
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = Color.FromHex("#6D7FA8");

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);
}
