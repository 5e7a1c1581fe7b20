using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

/// <summary>Creates parts, items and screens from addressable templates and releases them.</summary>
public class ObjectFactory
{
    /// <summary>Builds the template at <paramref name="partName"/> under <paramref name="parent"/>; null when that fails.</summary>
    public async Task<Transform?> CreatePart(string partName, Transform? parent)
    {
        try
        {
            var created = await Addressables.InstantiateAsync(partName, parent);
            return created.Transform;
        }
        catch (Exception)
        {
            Log.Error("Object creation failed " + partName);
            return null;
        }
    }

    /// <summary>As above, and the container injects the new object (every component) before it is returned.</summary>
    public async Task<Transform?> CreatePart(string partName, Container container, Transform? parent)
    {
        var part = await CreatePart(partName, parent);
        if (part != null)
        {
            container.InjectGameObject(part.GameObject);
        }

        return part;
    }

    public void Release(GameObject obj) => Addressables.ReleaseInstance(obj);
}
