/*
 * Holds the finished arrays of a triangle mesh, with its bounding box worked out once in the
 * constructor. MeshBuilder.Build makes such meshes from its lists.
 */
using System.Numerics;

namespace Clankyard.Engine.Rendering;

/// <summary>Triangle mesh data on the CPU; the drawing backend uploads it once on first use.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices, Vector2[]? uvs = null)
    {
        if (normals.Length != vertices.Length || (uvs != null && uvs.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh {name}: normals and uvs need one entry per vertex.");
        }

        Name = name;
        // The arrays are kept, not copied, and Bounds is not worked out again, so moving vertices
        // later leaves the old box.
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs ?? new Vector2[vertices.Length];
        Bounds = ComputeBounds(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    /// <summary>
    /// Three indices make a triangle: 36 indices give 12.
    /// </summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Axis-aligned box around the vertices, as (min, max).</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>Backend's uploaded copy; opaque to everything else.</summary>
    internal object? GpuHandle { get; set; }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] vertices)
    {
        // A mesh without vertices gets a zero-sized box at the origin, as there is no first vertex
        // to start from.
        if (vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        // Starting from a real vertex rather than zero keeps the origin out of the box when the
        // mesh lies away from it.
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        return (min, max);
    }
}
