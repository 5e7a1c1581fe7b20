using System.Numerics;

namespace Clankyard.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume, for leaving out of a frame what cannot show in it.
/// Tests a sphere round each mesh's bounds, so it may keep a little too much but never drops
/// anything that reaches into the view.
/// </summary>
internal sealed class ViewFrustum
{
    private readonly Vector4[] planes = new Vector4[6];

    /// <summary>Takes the planes from a view-projection matrix (row vectors, OpenGL depth); they face inwards.</summary>
    public void Set(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalized(w + x);
        planes[1] = Normalized(w - x);
        planes[2] = Normalized(w + y);
        planes[3] = Normalized(w - y);
        planes[4] = Normalized(w + z);
        planes[5] = Normalized(w - z);
    }

    /// <summary>Whether <paramref name="mesh"/>, placed by <paramref name="world"/>, may reach into the view.</summary>
    public bool Contains(Mesh mesh, in Matrix4x4 world)
    {
        var (min, max) = mesh.Bounds;
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var scale = MathF.Sqrt(MathF.Max(
            world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
            MathF.Max(world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23, world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33)));

        // A little slack, so rounding never drops an object that touches the edge.
        var radius = (max - min).Length() * 0.5f * scale * 1.01f + 0.01f;
        for (var i = 0; i < planes.Length; i++)
        {
            var p = planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector4 Normalized(Vector4 p)
    {
        var length = new Vector3(p.X, p.Y, p.Z).Length();

        // A degenerate plane (a broken matrix) culls nothing.
        return length > 1e-12f && float.IsFinite(length) ? p / length : new Vector4(0, 0, 0, 1);
    }
}
