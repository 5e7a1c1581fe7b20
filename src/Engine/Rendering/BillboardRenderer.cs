using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>A sprite that always faces the camera, centred on its transform.</summary>
public sealed class BillboardRenderer : DrawnBehaviour
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units, times the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Turn on screen in degrees.</summary>
    public float Rotation { get; set; }

    public bool Additive { get; set; }

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);
}
