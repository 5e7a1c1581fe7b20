using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

/// <summary>A handle on a skin model's main renderer, for the skin previews.</summary>
public class ParentSkinnedMeshRendererHandler : Behaviour
{
    public MeshRenderer? Mesh;
}
