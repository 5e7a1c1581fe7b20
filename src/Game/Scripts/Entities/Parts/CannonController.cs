using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

/// <summary>Puts a skin's material on the painted renderers of a cannon model.</summary>
public class CannonController : Behaviour
{
    public MeshRenderer[] _renderers = Array.Empty<MeshRenderer>();

    public void SetMaterial(Material? material)
    {
        if (material == null)
        {
            return;
        }

        for (var i = 0; i < _renderers.Length; i++)
        {
            _renderers[i].Material = material;
        }

        // A cannon already set up keeps its own copies, so its flash stays its own.
        GetComponent<Cannon>()?.AdoptMaterials();
    }
}
