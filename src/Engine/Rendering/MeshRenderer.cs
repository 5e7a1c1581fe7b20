using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's placement while enabled and active. Renderers that
/// share a mesh and a material are drawn together, instanced.
/// </summary>
public sealed class MeshRenderer : DrawnBehaviour
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material, shared with every renderer that was given the same one.</summary>
    public Material? Material { get; set; }

    /// <summary>Same as <see cref="Material"/>: materials are shared, never copied behind your back.</summary>
    public Material? SharedMaterial
    {
        get => Material;
        set => Material = value;
    }

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);
}
