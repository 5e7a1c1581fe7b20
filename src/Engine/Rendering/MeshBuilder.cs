/*
 * Gathers vertices and index triples in growing lists until Build copies them into a Mesh.
 * AddVertex returns the index that AddTriangle and AddQuad expect, so vertices come first. The
 * flat helpers and Append do both steps themselves.
 */
using System.Numerics;

namespace Clankyard.Engine.Rendering;

/// <summary>Collects vertices and triangles; used by the mesh kit and by code that models its own shapes.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        // The highest index handed out is 65534, so every one fits the ushort index list.
        if (vertices.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        }

        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        // Indices are not compared with VertexCount; pass values that AddVertex returned.
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad with its own vertices so edges stay sharp.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // The corner order decides which way the face points: (0,0,0), (0,0,1), (1,0,1) gives +Y,
        // and the reverse order gives -Y. The fourth corner is taken to lie in the same plane.
        var n = Vector3.Cross(b - a, c - a);
        // Corners in a line have no direction to normalize, so up is used instead.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i = AddVertex(a, n, new Vector2(0, 0));
        AddVertex(b, n, new Vector2(1, 0));
        AddVertex(c, n, new Vector2(1, 1));
        AddVertex(d, n, new Vector2(0, 1));
        AddQuad(i, i + 1, i + 2, i + 3);
    }

    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i = AddVertex(a, n, new Vector2(0, 0));
        AddVertex(b, n, new Vector2(1, 0));
        AddVertex(c, n, new Vector2(0.5f, 1));
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>Appends another mesh moved by <paramref name="transform"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        // Normals need the inverse transpose to stay at right angles to a surface under uneven
        // scale: stretching X by 2 halves the X part of a normal before it is normalized.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // Taken before any vertex is added: with 24 vertices present, index 3 of the appended mesh
        // becomes 27.
        var start = vertices.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : n, mesh.Uvs[i]);
        }

        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            indices.Add((ushort)(mesh.Indices[i] + start));
        }
    }

    /// <summary>
    /// ToArray copies, so adding more to the builder later does not change a mesh already built.
    /// </summary>
    public Mesh Build(string name) => new(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), uvs.ToArray());
}
