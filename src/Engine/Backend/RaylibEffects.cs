using System.Numerics;
using Clankyard.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clankyard.Engine.Backend;

/// <summary>
/// Camera-facing quads drawn through Raylib's immediate batch: blob shadows, billboard particles,
/// lines, trails and sprites. Runs inside the 3D pass.
/// </summary>
internal sealed class RaylibEffects
{
    private readonly RaylibResources resources;
    private Vector3 cameraPosition;
    private Vector3 right;
    private Vector3 up;
    private uint boundTexture = uint.MaxValue;
    private bool additive;

    public RaylibEffects(RaylibResources resources)
    {
        this.resources = resources;
    }

    public void Begin(Rendering.Camera camera)
    {
        var rotation = camera.Transform.Rotation;
        cameraPosition = camera.Transform.Position;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        boundTexture = uint.MaxValue;
        additive = false;
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (additive)
        {
            Raylib.EndBlendMode();
            additive = false;
        }
    }

    public void Shadows(List<BlobShadow> shadows, int mask)
    {
        var texture = resources.Texture(TextureKit.SoftDot());
        for (var i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (!Visible(s.GameObject.Layer, mask))
            {
                continue;
            }

            var p = s.Transform.Position;
            var height = MathF.Max(0f, p.Y - s.GroundHeight);
            var fade = 1f / (1f + height * 0.6f);
            var r = s.Radius * (0.6f + 0.4f * fade);
            var c = RaylibRenderer.ToRaylib(new Rendering.Color(0.05f, 0.07f, 0.16f, s.Opacity * fade));
            var y = s.GroundHeight + 0.015f;
            Use(texture.Id, false);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(p.X - r, y, p.Z - r);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(p.X - r, y, p.Z + r);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(p.X + r, y, p.Z + r);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(p.X + r, y, p.Z - r);
            Rlgl.End();
        }
    }

    public void Particles(ParticleSystem system)
    {
        var texture = resources.Texture(system.Texture ?? TextureKit.SoftDot());
        Use(texture.Id, system.Additive);
        var offset = system.WorldSpace ? Vector3.Zero : system.Transform.Position;
        var particles = system.Particles;
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = RaylibRenderer.ToRaylib(system.ColorAt(p.NormalizedAge));
            var half = system.SizeAt(p) * 0.5f;
            var angle = p.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            Quad(p.Position + offset, r, u, color);
        }

        Rlgl.End();
    }

    public void Billboard(BillboardRenderer b)
    {
        var sprite = b.Sprite;
        var texture = sprite != null ? resources.Texture(sprite.Texture) : default;
        Use(sprite != null ? texture.Id : 0, b.Additive);
        var scale = b.Transform.LossyScale;
        var angle = b.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var r = (right * cos + up * sin) * (b.Size.X * 0.5f * scale.X);
        var u = (up * cos - right * sin) * (b.Size.Y * 0.5f * scale.Y);
        var color = RaylibRenderer.ToRaylib(b.Color);
        var p = b.Transform.Position;
        Rlgl.Begin((int)DrawMode.Quads);
        if (sprite != null)
        {
            var src = sprite.Source;
            var tw = (float)sprite.Texture.Width;
            var th = (float)sprite.Texture.Height;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(src.XMin / tw, src.YMax / th);
            Vertex(p - r - u);
            Rlgl.TexCoord2f(src.XMax / tw, src.YMax / th);
            Vertex(p + r - u);
            Rlgl.TexCoord2f(src.XMax / tw, src.YMin / th);
            Vertex(p + r + u);
            Rlgl.TexCoord2f(src.XMin / tw, src.YMin / th);
            Vertex(p - r + u);
        }
        else
        {
            Quad(p, r, u, color);
        }

        Rlgl.End();
    }

    public void Line(LineRenderer line)
    {
        var n = line.PositionCount;
        if (n < 2)
        {
            return;
        }

        Use(0, line.Additive);
        var segments = line.Loop ? n : n - 1;
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            var t0 = i / (float)segments;
            var t1 = (i + 1) / (float)segments;
            Segment(
                line.GetWorldPosition(i), Side(line, i, n), Lerp(line.StartWidth, line.EndWidth, t0), Rendering.Color.Lerp(line.StartColor, line.EndColor, t0),
                line.GetWorldPosition(j), Side(line, j, n), Lerp(line.StartWidth, line.EndWidth, t1), Rendering.Color.Lerp(line.StartColor, line.EndColor, t1));
        }

        Rlgl.End();
    }

    public void Trail(TrailRenderer trail)
    {
        var count = trail.PointCount;
        if (count < 1)
        {
            return;
        }

        var now = trail.Now;
        var life = MathF.Max(0.001f, trail.Time);
        var head = trail.Transform.Position;
        var total = trail.Emitting ? count + 1 : count;
        if (total < 2)
        {
            return;
        }

        Use(0, trail.Additive);
        Rlgl.Begin((int)DrawMode.Quads);
        var (previous, previousAge) = trail.GetPoint(0, now);
        for (var i = 1; i < total; i++)
        {
            var (point, age) = i < count ? trail.GetPoint(i, now) : (head, 0f);
            var dir = point - previous;
            if (dir.LengthSquared() < 1e-10f)
            {
                continue;
            }

            var side = Vector3.Cross(dir, cameraPosition - point);
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right;
            var t0 = Math.Clamp(previousAge / life, 0f, 1f);
            var t1 = Math.Clamp(age / life, 0f, 1f);
            Segment(
                previous, side, Lerp(trail.StartWidth, trail.EndWidth, t0), Rendering.Color.Lerp(trail.StartColor, trail.EndColor, t0),
                point, side, Lerp(trail.StartWidth, trail.EndWidth, t1), Rendering.Color.Lerp(trail.StartColor, trail.EndColor, t1));
            previous = point;
            previousAge = age;
        }

        Rlgl.End();
    }

    private Vector3 Side(LineRenderer line, int i, int n)
    {
        var before = line.GetWorldPosition(i > 0 ? i - 1 : line.Loop ? n - 1 : i);
        var after = line.GetWorldPosition(i < n - 1 ? i + 1 : line.Loop ? 0 : i);
        var p = line.GetWorldPosition(i);
        var side = Vector3.Cross(after - before, cameraPosition - p);
        return side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right;
    }

    private static void Segment(Vector3 a, Vector3 sideA, float widthA, Rendering.Color colorA, Vector3 b, Vector3 sideB, float widthB, Rendering.Color colorB)
    {
        var ca = RaylibRenderer.ToRaylib(colorA);
        var cb = RaylibRenderer.ToRaylib(colorB);
        var oa = sideA * (widthA * 0.5f);
        var ob = sideB * (widthB * 0.5f);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Rlgl.TexCoord2f(0, 0);
        Vertex(a - oa);
        Rlgl.TexCoord2f(0, 1);
        Vertex(a + oa);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.TexCoord2f(1, 1);
        Vertex(b + ob);
        Rlgl.TexCoord2f(1, 0);
        Vertex(b - ob);
    }

    private static void Quad(Vector3 p, Vector3 r, Vector3 u, RColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 1);
        Vertex(p - r - u);
        Rlgl.TexCoord2f(1, 1);
        Vertex(p + r - u);
        Rlgl.TexCoord2f(1, 0);
        Vertex(p + r + u);
        Rlgl.TexCoord2f(0, 0);
        Vertex(p - r + u);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static bool Visible(int layer, int mask) => (mask & (1 << (layer & 31))) != 0;

    private void Use(uint texture, bool wantAdditive)
    {
        if (wantAdditive != additive)
        {
            Rlgl.DrawRenderBatchActive();
            if (wantAdditive)
            {
                Raylib.BeginBlendMode(BlendMode.Additive);
            }
            else
            {
                Raylib.EndBlendMode();
            }

            additive = wantAdditive;
        }

        if (texture != boundTexture)
        {
            Rlgl.SetTexture(texture);
            boundTexture = texture;
        }
    }
}
