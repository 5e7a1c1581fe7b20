/*
 * Checks the meshes MeshKit builds: valid triangles, unit normals, a fit inside the unit box,
 * sharing, sizing and combining. The theory feeds each name in Shapes to Make, which maps it to a
 * MeshKit call.
 */
using System.Numerics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tests.Rendering;

public class MeshKitTests
{
    /// <summary>
    /// Each name needs its own case in Make; a name without one falls through to the quad and would
    /// test the wrong shape.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "rounded box", "cylinder", "cone", "sphere", "capsule", "torus", "wedge", "quad" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_is_a_valid_unit_mesh_with_outward_unit_normals(string shape)
    {
        var mesh = Make(shape);

        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Abs(v.X) <= 0.5001f && MathF.Abs(v.Y) <= 0.5001f && MathF.Abs(v.Z) <= 0.5001f, $"{shape} vertex {v} is outside the unit box"));

        // Closed convex-ish shapes: normals point away from the centre on average.
        if (shape is not "quad" and not "torus")
        {
            var outward = 0;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                // A box corner (0.5, 0.5, 0.5) with normal (1, 0, 0) gives 0.5. The small negative
                // limit forgives rounding where position and normal are at right angles.
                if (Vector3.Dot(mesh.Vertices[i], mesh.Normals[i]) >= -1e-4f)
                {
                    outward++;
                }
            }

            // Every vertex has to pass, so a single inward normal fails the shape.
            Assert.Equal(mesh.Vertices.Length, outward);
        }
    }

    [Fact]
    public void Shapes_are_shared_and_a_sized_rounded_box_keeps_its_size()
    {
        Assert.Same(MeshKit.Sphere(), MeshKit.Sphere());
        var box = MeshKit.RoundedBox(new Vector3(2f, 0.5f, 1f), 0.2f);
        // Bounds are half the size each way, so rounding the corners must not shrink or swell the
        // box.
        Assert.Equal(new Vector3(-1f, -0.25f, -0.5f), box.Bounds.Min);
        Assert.Equal(new Vector3(1f, 0.25f, 0.5f), box.Bounds.Max);
    }

    [Fact]
    public void Combined_meshes_hold_every_placed_piece()
    {
        var box = MeshKit.Box();
        var cone = MeshKit.Cone();
        var combined = MeshKit.Combine("tower", MeshPart.At(box, Vector3.Zero), MeshPart.At(cone, new Vector3(0, 1, 0), new Vector3(2, 1, 2)));

        Assert.Equal(box.Vertices.Length + cone.Vertices.Length, combined.Vertices.Length);
        Assert.Equal(box.Indices.Length + cone.Indices.Length, combined.Indices.Length);
        // The cone is centred at height 1 and reaches 0.5 above it, giving 1.5. Its X scale of 2
        // widens -0.5 to -1.
        Assert.Equal(1.5f, combined.Bounds.Max.Y, 4);
        Assert.Equal(-1f, combined.Bounds.Min.X, 4);
    }

    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshKit.Box(),
        "rounded box" => MeshKit.RoundedBox(),
        "cylinder" => MeshKit.Cylinder(),
        "cone" => MeshKit.Cone(),
        "sphere" => MeshKit.Sphere(),
        "capsule" => MeshKit.Capsule(),
        "torus" => MeshKit.Torus(),
        "wedge" => MeshKit.Wedge(),
        _ => MeshKit.Quad(),
    };
}
