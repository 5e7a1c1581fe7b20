using System.Numerics;

namespace Clankyard.Engine.Rendering;

/// <summary>Procedural meshes, unit-sized and centred on the origin, shared by name.</summary>
public static class MeshKit
{
    private static readonly Dictionary<string, Mesh> Cache = new();

    /// <summary>A cube of side 1 with flat faces.</summary>
    public static Mesh Box()
    {
        lock (Cache)
        {
            if (Cache.TryGetValue("box", out var cached))
            {
                return cached;
            }

            var vertices = new List<Vector3>();
            var normals = new List<Vector3>();
            var indices = new List<ushort>();
            Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
            foreach (var n in axes)
            {
                var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                var v = Vector3.Cross(n, u);
                var start = (ushort)vertices.Count;
                vertices.Add((n - u - v) * 0.5f);
                vertices.Add((n + u - v) * 0.5f);
                vertices.Add((n + u + v) * 0.5f);
                vertices.Add((n - u + v) * 0.5f);
                for (var i = 0; i < 4; i++)
                {
                    normals.Add(n);
                }

                indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
            }

            var mesh = new Mesh("box", vertices.ToArray(), normals.ToArray(), indices.ToArray());
            Cache["box"] = mesh;
            return mesh;
        }
    }
}
