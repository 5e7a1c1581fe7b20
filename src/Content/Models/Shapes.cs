using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Models;

/// <summary>The one way content places a mesh-kit shape: a child with a renderer at a local placement.</summary>
public static class Shapes
{
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, Vector3? euler = null)
    {
        var go = new GameObject(name, parent.Transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        if (euler.HasValue)
        {
            go.Transform.LocalEulerAngles = euler.Value;
        }

        return go;
    }
}
