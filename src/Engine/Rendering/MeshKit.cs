/*
 * Makes basic shapes from code and shares them. Most public methods form a text key from their
 * arguments and pass it to Cached with a function that fills a MeshBuilder, which runs only when
 * the key is new. Sphere and Capsule share Capsuloid, Cylinder and Cone share Cap, and Wedge uses
 * Face and Triangle. Combine stands apart: it joins given meshes and caches nothing. Cached meshes
 * are handed to every caller, so their arrays must not be changed.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Clankyard.Engine.Rendering;

/// <summary>
/// Procedural meshes, unit-sized (they fit a 1 x 1 x 1 box) and centred on the origin, Y up.
/// Each shape is built once per set of arguments and shared.
/// </summary>
public static class MeshKit
{
    /// <summary>
    /// Entries are not removed, so each new set of arguments keeps one more mesh for the life of
    /// the process.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Mesh> Cache = new();
    private static readonly Lock Building = new();

    /// <summary>A cube of side 1 with flat faces.</summary>
    public static Mesh Box() => Cached("box", static () =>
    {
        var b = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product below would be zero; the faces
            // along Y therefore take X.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Each face gets its own four corners, 24 in all, because a corner shared by three
            // faces could hold only one normal. For n = +X, u is Y and v is Z, so this first
            // corner is (0.5, -0.5, -0.5).
            var i = b.AddVertex((n - u - v) * 0.5f, n, new Vector2(0, 0));
            b.AddVertex((n + u - v) * 0.5f, n, new Vector2(1, 0));
            b.AddVertex((n + u + v) * 0.5f, n, new Vector2(1, 1));
            b.AddVertex((n - u + v) * 0.5f, n, new Vector2(0, 1));
            b.AddQuad(i, i + 1, i + 2, i + 3);
        }

        return b.Build("box");
    });

    /// <summary>A unit cube with rounded edges of <paramref name="radius"/> (at most 0.5).</summary>
    public static Mesh RoundedBox(float radius = 0.15f, int segments = 3) => RoundedBox(Vector3.One, radius, segments);

    /// <summary>
    /// A rounded box of the given size: build it at size instead of scaling a unit one,
    /// so the corners stay round on long shapes.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        // The radius stops at half the shortest side, where opposite roundings meet. Every side
        // must be at least 0.002, since Math.Clamp throws when its upper bound is below its lower.
        radius = Math.Clamp(radius, 0.001f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        segments = Math.Clamp(segments, 1, 8);
        // Built after clamping, so 20 segments and 8 share one mesh. Sizes are rounded to three
        // decimals, so two that differ by less can get the same mesh, the one built first.
        // Invariant text keeps the key the same under any culture.
        var key = FormattableString.Invariant($"rbox {size.X:0.###} {size.Y:0.###} {size.Z:0.###} {radius:0.###} {segments}");
        return Cached(key, () =>
        {
            var b = new MeshBuilder();
            var half = size * 0.5f;
            var inner = half - new Vector3(radius);
            Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
            // Each rounded band takes the given number of steps and the flat middle takes one: 3
            // segments make 7 steps, or 8 grid lines each way.
            var steps = 2 * segments + 1;
            foreach (var n in axes)
            {
                var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                var v = Vector3.Cross(n, u);
                var halfN = MathF.Abs(Vector3.Dot(half, n));
                var halfU = MathF.Abs(Vector3.Dot(half, u));
                var halfV = MathF.Abs(Vector3.Dot(half, v));
                var start = b.VertexCount;
                for (var j = 0; j <= steps; j++)
                {
                    for (var i = 0; i <= steps; i++)
                    {
                        // Grid lines bunch up in the rounded band so the curve gets the vertices.
                        var cu = Coordinate(i, halfU);
                        var cv = Coordinate(j, halfV);
                        var p = n * halfN + u * cu + v * cv;
                        // The nearest point of the inner box is the centre of the rounding, and
                        // the vertex is pushed out from it by the radius. For a unit cube with
                        // radius 0.15, the corner (0.5, 0.5, 0.5) clamps to 0.35 on each axis and
                        // ends at about 0.437. In the flat middle only the n part differs, so the
                        // point stays where it was. Neighbouring faces follow the same rule along
                        // a shared edge, so their normals agree there.
                        var clamped = Vector3.Clamp(p, -inner, inner);
                        var d = p - clamped;
                        var normal = d.LengthSquared() < 1e-10f ? n : Vector3.Normalize(d);
                        b.AddVertex(clamped + normal * radius, normal, new Vector2(0.5f + cu / (2 * halfU), 0.5f + cv / (2 * halfV)));
                    }
                }

                var row = steps + 1;
                for (var j = 0; j < steps; j++)
                {
                    for (var i = 0; i < steps; i++)
                    {
                        var a = start + j * row + i;
                        b.AddQuad(a, a + 1, a + row + 1, a + row);
                    }
                }
            }

            return b.Build(key);

            float Coordinate(int index, float halfAxis)
            {
                if (index <= segments)
                {
                    // With half 0.5, radius 0.15 and 3 segments, indices 0 to 3 run from -0.5 to
                    // -0.35 and indices 4 to 7 from 0.35 to 0.5.
                    return -halfAxis + radius * index / segments;
                }

                return halfAxis - radius * (steps - index) / segments;
            }
        });
    }

    /// <summary>A cylinder of diameter 1 and height 1 along Y, smooth sides, flat caps.</summary>
    public static Mesh Cylinder(int segments = 20) => Cached($"cylinder {segments}", () =>
    {
        var b = new MeshBuilder();
        // The key was formed before this, so a call with 2 segments has its own cache entry
        // although the shape has 3.
        segments = Math.Max(3, segments);
        // The last pair repeats the first position with u = 1 instead of 0, so the texture does
        // not run backwards across the seam.
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.AddVertex(n * 0.5f + new Vector3(0, -0.5f, 0), n, new Vector2(i / (float)segments, 0));
            b.AddVertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new Vector2(i / (float)segments, 1));
        }

        for (var i = 0; i < segments; i++)
        {
            // Bottom and top vertices alternate, so pair i starts at 2i.
            var k = i * 2;
            b.AddQuad(k, k + 2, k + 3, k + 1);
        }

        Cap(b, 0.5f, 0.5f, segments, up: true);
        Cap(b, -0.5f, 0.5f, segments, up: false);
        return b.Build($"cylinder {segments}");
    });

    /// <summary>A cone with a base of diameter 1 at y = -0.5 and its tip at y = 0.5.</summary>
    public static Mesh Cone(int segments = 20) => Cached($"cone {segments}", () =>
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        const float r = 0.5f, h = 1f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var am = (a0 + a1) * 0.5f;
            // At right angles to the slanted side, which goes in by r while it rises by h: with
            // 0.5 and 1 the normal is about 0.894 outwards and 0.447 up.
            var n0 = Vector3.Normalize(new Vector3(MathF.Cos(a0) * h, r, MathF.Sin(a0) * h));
            var n1 = Vector3.Normalize(new Vector3(MathF.Cos(a1) * h, r, MathF.Sin(a1) * h));
            var nm = Vector3.Normalize(new Vector3(MathF.Cos(am) * h, r, MathF.Sin(am) * h));
            var p0 = b.AddVertex(new Vector3(MathF.Cos(a0) * r, -0.5f, MathF.Sin(a0) * r), n0, new Vector2(i / (float)segments, 0));
            var p1 = b.AddVertex(new Vector3(MathF.Cos(a1) * r, -0.5f, MathF.Sin(a1) * r), n1, new Vector2((i + 1) / (float)segments, 0));
            // Each side triangle has its own tip vertex with the normal of its middle angle, since
            // one shared tip could not face all ways round.
            var tip = b.AddVertex(new Vector3(0, 0.5f, 0), nm, new Vector2((i + 0.5f) / segments, 1));
            b.AddTriangle(p0, tip, p1);
        }

        Cap(b, -0.5f, r, segments, up: false);
        return b.Build($"cone {segments}");
    });

    /// <summary>A sphere of diameter 1 with smooth normals.</summary>
    public static Mesh Sphere(int segments = 20, int rings = 12) => Cached($"sphere {segments} {rings}", () =>
        Capsuloid($"sphere {segments} {rings}", 0.5f, 0f, segments, rings));

    /// <summary>A capsule along Y: total height <paramref name="height"/>, radius <paramref name="radius"/>.</summary>
    public static Mesh Capsule(float radius = 0.25f, float height = 1f, int segments = 20, int rings = 12)
    {
        radius = MathF.Max(0.001f, radius);
        // A capsule is never shorter than its two round ends; at exactly that height the middle
        // section is 0 and the shape is a sphere.
        height = MathF.Max(height, radius * 2f);
        var key = FormattableString.Invariant($"capsule {radius:0.###} {height:0.###} {segments} {rings}");
        return Cached(key, () => Capsuloid(key, radius, height - 2f * radius, segments, rings));
    }

    /// <summary>A ring lying flat in XZ: outer diameter 1, tube of radius <paramref name="tubeRadius"/>.</summary>
    public static Mesh Torus(float tubeRadius = 0.15f, int segments = 24, int sides = 12)
    {
        tubeRadius = Math.Clamp(tubeRadius, 0.01f, 0.25f);
        var key = FormattableString.Invariant($"torus {tubeRadius:0.###} {segments} {sides}");
        return Cached(key, () =>
        {
            var b = new MeshBuilder();
            // Radius of the circle the tube's centre follows, so the outer edge lies at 0.5. At
            // the largest tube radius, 0.25, the hole closes to a point.
            var major = 0.5f - tubeRadius;
            for (var i = 0; i <= segments; i++)
            {
                var a = i * MathF.Tau / segments;
                var centre = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                for (var j = 0; j <= sides; j++)
                {
                    var t = j * MathF.Tau / sides;
                    var n = centre * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                    b.AddVertex(centre * major + n * tubeRadius, n, new Vector2(i / (float)segments, j / (float)sides));
                }
            }

            // Vertices lie ring by ring with the first one repeated at the end: 12 sides make rows
            // of 13, so i = 2, j = 3 is vertex 29.
            var row = sides + 1;
            for (var i = 0; i < segments; i++)
            {
                for (var j = 0; j < sides; j++)
                {
                    var k = i * row + j;
                    b.AddQuad(k, k + row, k + row + 1, k + 1);
                }
            }

            return b.Build(key);
        });
    }

    /// <summary>A ramp: full floor, full back wall at -Z, and a slope from the back top to the front floor.</summary>
    public static Mesh Wedge() => Cached("wedge", static () =>
    {
        var b = new MeshBuilder();
        var l0 = new Vector3(-0.5f, -0.5f, -0.5f);
        var r0 = new Vector3(0.5f, -0.5f, -0.5f);
        var l1 = new Vector3(-0.5f, -0.5f, 0.5f);
        var r1 = new Vector3(0.5f, -0.5f, 0.5f);
        var lt = new Vector3(-0.5f, 0.5f, -0.5f);
        var rt = new Vector3(0.5f, 0.5f, -0.5f);
        Face(b, l0, r0, r1, l1);
        Face(b, l0, lt, rt, r0);
        // The centre of this slope is the origin itself, so the test in Face gives 0 and keeps the
        // order written here. That order must already point up and forward; Face would not turn
        // it.
        Face(b, lt, l1, r1, rt);
        Triangle(b, l0, l1, lt);
        Triangle(b, r0, rt, r1);
        return b.Build("wedge");
    });

    /// <summary>A flat 1 x 1 square in XZ facing up.</summary>
    public static Mesh Quad() => Cached("quad", static () =>
    {
        var b = new MeshBuilder();
        var i = b.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        b.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        b.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        b.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        b.AddQuad(i, i + 1, i + 2, i + 3);
        return b.Build("quad");
    });

    /// <summary>One mesh made of several placed pieces; drawn in one call with one material.</summary>
    public static Mesh Combine(string name, params MeshPart[] parts)
    {
        // A new mesh is built on each call, so keep the result rather than combining again every
        // frame. The parts together must stay within the builder's vertex limit.
        var b = new MeshBuilder();
        foreach (var part in parts)
        {
            b.Append(part.Mesh, part.Transform);
        }

        return b.Build(name);
    }

    private static Mesh Capsuloid(string name, float radius, float middle, int segments, int rings)
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        // Rounded down to an even number, 13 to 12, so that one ring falls exactly on the equator,
        // where the halves are split.
        rings = Math.Max(2, rings) & ~1;
        var total = radius * 2 + middle;
        for (var ring = 0; ring <= rings + 1; ring++)
        {
            // Ring rings/2 is repeated so the two caps can be pulled apart by the middle section.
            var r = ring <= rings / 2 ? ring : ring - 1;
            var lat = -MathF.PI / 2 + r * MathF.PI / rings;
            // With 12 rings, rows 6 and 7 both lie on the equator; row 6 moves down by half the
            // middle and row 7 up by as much, and the band between them is the straight side. For
            // a sphere that band has no height.
            var offset = ring <= rings / 2 ? -middle / 2 : middle / 2;
            for (var s = 0; s <= segments; s++)
            {
                var lon = s * MathF.Tau / segments;
                var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                var p = n * radius + new Vector3(0, offset, 0);
                b.AddVertex(p, n, new Vector2(s / (float)segments, (p.Y + total / 2) / total));
            }
        }

        var row = segments + 1;
        for (var ring = 0; ring <= rings; ring++)
        {
            for (var s = 0; s < segments; s++)
            {
                var k = ring * row + s;
                b.AddQuad(k, k + row, k + row + 1, k + 1);
            }
        }

        return b.Build(name);
    }

    private static void Cap(MeshBuilder b, float y, float radius, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        // The cap has its own centre and rim vertices, apart from those of the side, so the edge
        // between them stays sharp.
        var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            b.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }

        for (var i = 0; i < segments; i++)
        {
            b.AddTriangle(centre, first + i, first + i + 1);
        }
    }

    private static void Face(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 d)
    {
        // Faces of a convex shape around the origin: turn the winding so the normal points out.
        var n = Vector3.Cross(c1 - a, c2 - a);
        if (Vector3.Dot(n, (a + c1 + c2 + d) * 0.25f) < 0)
        {
            // Reversing the corners turns both the winding and the normal, as AddFlatQuad derives
            // the normal from their order. The wedge's floor listed the other way round would give
            // an upward normal against a centre at y = -0.5, and so be turned.
            b.AddFlatQuad(d, c2, c1, a);
        }
        else
        {
            b.AddFlatQuad(a, c1, c2, d);
        }
    }

    private static void Triangle(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2)
    {
        var n = Vector3.Cross(c1 - a, c2 - a);
        if (Vector3.Dot(n, (a + c1 + c2) / 3f) < 0)
        {
            b.AddFlatTriangle(a, c2, c1);
        }
        else
        {
            b.AddFlatTriangle(a, c1, c2);
        }
    }

    private static Mesh Cached(string key, Func<Mesh> build)
    {
        // Read without a lock: every world after the first finds what it needs made.
        if (Cache.TryGetValue(key, out var mesh))
        {
            return mesh;
        }

        lock (Building)
        {
            // Another thread may have built the mesh while this one waited. Without a second look
            // there would be two meshes for one key, each uploaded on its own.
            if (!Cache.TryGetValue(key, out mesh))
            {
                mesh = build();
                // Stored only once it is complete, because readers outside the lock may pick it up
                // at once. If build throws, nothing is stored and the next call tries again.
                Cache[key] = mesh;
            }

            return mesh;
        }
    }
}
