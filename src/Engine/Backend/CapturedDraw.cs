using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace Clankyard.Engine.Backend;

/// <summary>
/// One Raylib drawing step of a captured frame, with everything it was given. Ranges (start,
/// count) point into the capture's shared transform, vertex and codepoint lists.
/// </summary>
internal struct CapturedDraw
{
    public CapturedKind Kind;
    public RColor Color;
    public RColor Color2;
    public Rectangle Rect;
    public Rectangle Source;

    /// <summary>Numbers of the step: roundness, segments, size, spacing, fog density, unlit, or a flag.</summary>
    public Vector4 Values;
    public Vector3 A;
    public Vector3 B;
    public Vector3 C;
    public Vector3 D;
    public Vector3 E;
    public Matrix4x4 Projection;
    public Matrix4x4 View;
    public Camera3D Camera;
    public RMesh Mesh;
    public Texture2D Texture;
    public int Start;
    public int Count;
}
