using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

/// <summary>Dresses the store scene for the player's progress: a new look every few levels.</summary>
public class StoreLocation : Behaviour
{
    public MeshRenderer[] _renderers = Array.Empty<MeshRenderer>();
    public Material[] _locationMaterials = Array.Empty<Material>();
    public int _newLocationAfterLevel = 5;

    protected override void Start()
    {
        var index = SaveManager.Instance.GetCurrentLevel() / Math.Max(1, _newLocationAfterLevel);
        if (index < 0 || index >= _locationMaterials.Length)
        {
            return;
        }

        for (var i = 0; i < _renderers.Length; i++)
        {
            _renderers[i].Material = _locationMaterials[index];
        }
    }
}
