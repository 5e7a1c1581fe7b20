using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>One piece of a combined mesh: a mesh and where it sits.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform)
{
    /// <summary>A piece placed at <paramref name="position"/>, scaled, turned by Euler degrees.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Vector3? scale = null, Vector3? eulerDegrees = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(eulerDegrees ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(position);
        return new MeshPart(mesh, m);
    }
}
