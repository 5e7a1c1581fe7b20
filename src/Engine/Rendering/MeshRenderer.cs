using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's placement while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);
}
