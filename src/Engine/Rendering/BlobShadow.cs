using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>A soft dark disc on the ground under the object; it shrinks and fades as the object rises.</summary>
public sealed class BlobShadow : DrawnBehaviour
{
    public float Radius { get; set; } = 0.8f;
    public float Opacity { get; set; } = 0.35f;

    /// <summary>Height of the ground the shadow lies on.</summary>
    public float GroundHeight { get; set; }

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);
}
