using System.Numerics;

namespace Clankyard.Engine.Rendering;

/// <summary>Triangle mesh data on the CPU; the drawing backend uploads it once on first use.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    /// <summary>Backend's uploaded copy; opaque to everything else.</summary>
    internal object? GpuHandle { get; set; }
}
