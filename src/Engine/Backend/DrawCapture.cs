using System.Numerics;
using Raylib_cs;

namespace Clankyard.Engine.Backend;

/// <summary>
/// Every Raylib drawing step of one frame, in order, with its meshes, transforms, materials,
/// immediate-mode vertices and text runs: what a plain Raylib loop needs to draw the same picture.
/// </summary>
internal sealed class DrawCapture
{
    public readonly List<CapturedDraw> Draws = new();
    public readonly List<Matrix4x4> Transforms = new();
    public readonly List<CapturedVertex> Vertices = new();
    public readonly List<int> Codepoints = new();

    /// <summary>The lit shader's material, with the locations of its uniforms.</summary>
    public Shader Shader;
    public Font Font;
    public int LightDirection, LightColor, Ambient, Emission, View, Fog, FogDensity, Unlit;

    public RenderTexture2D Target;

    /// <summary>Where the picture went in the window.</summary>
    public Rectangle Viewport;

    private Vector2 uv;
    private Raylib_cs.Color color = Raylib_cs.Color.White;

    public void Add(in CapturedDraw draw) => Draws.Add(draw);

    public void Add(CapturedKind kind) => Draws.Add(new CapturedDraw { Kind = kind });

    /// <summary>Starts a run of immediate-mode quads; vertices go to it until <see cref="EndQuads"/>.</summary>
    public void BeginQuads(uint texture, bool flat)
    {
        Draws.Add(new CapturedDraw { Kind = CapturedKind.Quads, Texture = new Texture2D { Id = texture }, Start = Vertices.Count, Values = new Vector4(flat ? 1 : 0, 0, 0, 0) });
    }

    public void EndQuads()
    {
        var last = Draws[^1];
        last.Count = Vertices.Count - last.Start;
        Draws[^1] = last;
    }

    public void Color(Raylib_cs.Color c) => color = c;

    public void Uv(float u, float v) => uv = new Vector2(u, v);

    public void Vertex(Vector3 p) => Vertices.Add(new CapturedVertex(p, uv, color));
}
