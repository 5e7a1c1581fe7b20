/*
 * Turns shadows, particles, billboards, lines and trails into world-space quads and sends them to
 * Raylib's immediate batch. Begin stores the camera's position and axes, which the draw methods
 * use to face their quads to the camera, so it must run before them; End flushes the batch and
 * restores normal blending. Each draw method sets the blend mode, opens a run of quads, emits
 * vertices and closes the run. The small wrappers at the bottom repeat each call into Capture when
 * one is set, so drawing that bypasses them would be missing from a captured frame.
 */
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
    /// <summary>
    /// Mirrors the blend mode now in force, letting Blend skip needless switches; it must change
    /// together with the real mode.
    /// </summary>
    private bool additive;

    /// <summary>Where the drawing steps of this frame are recorded, when one is being captured.</summary>
    internal DrawCapture? Capture;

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
        // Assumes that normal blending is in force when the pass starts.
        additive = false;
    }

    public void End()
    {
        // Queued quads are drawn before the blend mode is reset, so they keep the mode they were
        // queued under.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Capture?.Add(CapturedKind.Flush);
        if (additive)
        {
            Raylib.EndBlendMode();
            Capture?.Add(new CapturedDraw { Kind = CapturedKind.Blend });
            additive = false;
        }
    }

    public void Shadows(List<BlobShadow> shadows, int mask)
    {
        var texture = resources.Texture(TextureKit.SoftDot());
        for (var i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            // Shadows are filtered by layer here; the other draw methods draw whatever they are
            // given.
            if (!Visible(s.GameObject.Layer, mask))
            {
                continue;
            }

            var p = s.Transform.Position;
            var height = MathF.Max(0f, p.Y - s.GroundHeight);
            // Shadows shrink and fade as the object rises: at height 5 fade is 1 / (1 + 3) = 0.25,
            // so the radius falls to 0.7 of its full size and the opacity to a quarter. An object
            // below the ground counts as height 0.
            var fade = 1f / (1f + height * 0.6f);
            var r = s.Radius * (0.6f + 0.4f * fade);
            var c = RaylibRenderer.ToRaylib(new Rendering.Color(0.05f, 0.07f, 0.16f, s.Opacity * fade));
            // Lifted slightly off the ground so that the two surfaces don't flicker through each
            // other.
            var y = s.GroundHeight + 0.015f;
            Blend(false);
            BeginQuads(texture.Id);
            Color(c);
            Uv(0, 0);
            Vertex(new Vector3(p.X - r, y, p.Z - r));
            Uv(0, 1);
            Vertex(new Vector3(p.X - r, y, p.Z + r));
            Uv(1, 1);
            Vertex(new Vector3(p.X + r, y, p.Z + r));
            Uv(1, 0);
            Vertex(new Vector3(p.X + r, y, p.Z - r));
            EndQuads();
        }
    }

    public void Particles(ParticleSystem system)
    {
        var texture = resources.Texture(system.Texture ?? TextureKit.SoftDot());
        Blend(system.Additive);
        // Particles simulated in local space are moved by the system's position alone; its
        // rotation and scale are not applied.
        var offset = system.WorldSpace ? Vector3.Zero : system.Transform.Position;
        var particles = system.Particles;
        BeginQuads(texture.Id);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = RaylibRenderer.ToRaylib(system.ColorAt(p.NormalizedAge));
            var half = system.SizeAt(p) * 0.5f;
            var angle = p.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            // Turns the camera's axes within the screen plane: at 90 degrees r points along up and
            // u along minus right. Both are half extents, as Quad adds them on either side of the
            // centre.
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            Quad(p.Position + offset, r, u, color);
        }

        EndQuads();
    }

    public void Billboard(BillboardRenderer b)
    {
        var sprite = b.Sprite;
        var texture = sprite != null ? resources.Texture(sprite.Texture) : default;
        Blend(b.Additive);
        var scale = b.Transform.LossyScale;
        var angle = b.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var r = (right * cos + up * sin) * (b.Size.X * 0.5f * scale.X);
        var u = (up * cos - right * sin) * (b.Size.Y * 0.5f * scale.Y);
        var color = RaylibRenderer.ToRaylib(b.Color);
        var p = b.Transform.Position;
        BeginQuads(sprite != null ? texture.Id : 0);
        if (sprite != null)
        {
            var src = sprite.Source;
            var tw = (float)sprite.Texture.Width;
            var th = (float)sprite.Texture.Height;
            Color(color);
            // Source is in pixels, so it is divided by the texture size: XMin 64 in a texture 256
            // wide gives 0.25. The bottom corners take YMax because image rows count downwards.
            Uv(src.XMin / tw, src.YMax / th);
            Vertex(p - r - u);
            Uv(src.XMax / tw, src.YMax / th);
            Vertex(p + r - u);
            Uv(src.XMax / tw, src.YMin / th);
            Vertex(p + r + u);
            Uv(src.XMin / tw, src.YMin / th);
            Vertex(p - r + u);
        }
        else
        {
            Quad(p, r, u, color);
        }

        EndQuads();
    }

    public void Line(LineRenderer line)
    {
        var n = line.PositionCount;
        if (n < 2)
        {
            return;
        }

        Blend(line.Additive);
        // A loop has one more segment, joining the last point to the first. Four points give four
        // segments when looped, the last running from t 0.75 to 1, and three when open.
        var segments = line.Loop ? n : n - 1;
        BeginQuads(0);
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            var t0 = i / (float)segments;
            var t1 = (i + 1) / (float)segments;
            Segment(
                line.GetWorldPosition(i), Side(line, i, n), Lerp(line.StartWidth, line.EndWidth, t0), Rendering.Color.Lerp(line.StartColor, line.EndColor, t0),
                line.GetWorldPosition(j), Side(line, j, n), Lerp(line.StartWidth, line.EndWidth, t1), Rendering.Color.Lerp(line.StartColor, line.EndColor, t1));
        }

        EndQuads();
    }

    public void Trail(TrailRenderer trail)
    {
        var count = trail.PointCount;
        if (count < 1)
        {
            return;
        }

        var now = trail.Now;
        // The floor keeps a trail time of zero from dividing by zero below.
        var life = MathF.Max(0.001f, trail.Time);
        var head = trail.Transform.Position;
        // While emitting, the object's current position is added as a last point of age 0, so the
        // ribbon reaches the object even between recorded points.
        var total = trail.Emitting ? count + 1 : count;
        if (total < 2)
        {
            return;
        }

        Blend(trail.Additive);
        BeginQuads(0);
        var (previous, previousAge) = trail.GetPoint(0, now);
        for (var i = 1; i < total; i++)
        {
            var (point, age) = i < count ? trail.GetPoint(i, now) : (head, 0f);
            var dir = point - previous;
            if (dir.LengthSquared() < 1e-10f)
            {
                // Nearly coincident points give no usable direction. Since previous stays as it
                // was, the next segment starts from the last point drawn and leaves no gap.
                continue;
            }

            var side = Vector3.Cross(dir, cameraPosition - point);
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right;
            // Age sets width and colour: with a trail time of 2, a point aged 0.5 lies a quarter
            // of the way from the start values to the end values.
            var t0 = Math.Clamp(previousAge / life, 0f, 1f);
            var t1 = Math.Clamp(age / life, 0f, 1f);
            Segment(
                previous, side, Lerp(trail.StartWidth, trail.EndWidth, t0), Rendering.Color.Lerp(trail.StartColor, trail.EndColor, t0),
                point, side, Lerp(trail.StartWidth, trail.EndWidth, t1), Rendering.Color.Lerp(trail.StartColor, trail.EndColor, t1));
            previous = point;
            previousAge = age;
        }

        EndQuads();
    }

    /// <summary>
    /// Finds the ribbon's width direction at a point, perpendicular to both the line through its
    /// neighbours and the view towards it. Both segments meeting at a point get the same answer, so
    /// their edges join. In a loop of four, point 0 uses neighbours 3 and 1; the ends of an open
    /// line stand in for their missing neighbour. If the cross product vanishes, as when looking
    /// straight along the line, the camera's right is used.
    /// </summary>
    private Vector3 Side(LineRenderer line, int i, int n)
    {
        var before = line.GetWorldPosition(i > 0 ? i - 1 : line.Loop ? n - 1 : i);
        var after = line.GetWorldPosition(i < n - 1 ? i + 1 : line.Loop ? 0 : i);
        var p = line.GetWorldPosition(i);
        var side = Vector3.Cross(after - before, cameraPosition - p);
        return side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right;
    }

    /// <summary>
    /// Widths are full widths, so half goes to each side. The four corners run around the outline;
    /// swapping the last two would cross the quad over itself.
    /// </summary>
    private void Segment(Vector3 a, Vector3 sideA, float widthA, Rendering.Color colorA, Vector3 b, Vector3 sideB, float widthB, Rendering.Color colorB)
    {
        var ca = RaylibRenderer.ToRaylib(colorA);
        var cb = RaylibRenderer.ToRaylib(colorB);
        var oa = sideA * (widthA * 0.5f);
        var ob = sideB * (widthB * 0.5f);
        Color(ca);
        Uv(0, 0);
        Vertex(a - oa);
        Uv(0, 1);
        Vertex(a + oa);
        Color(cb);
        Uv(1, 1);
        Vertex(b + ob);
        Uv(1, 0);
        Vertex(b - ob);
    }

    /// <summary>
    /// Takes half extents and starts at the bottom left, where v is 1 because the image's top row
    /// has v 0.
    /// </summary>
    private void Quad(Vector3 p, Vector3 r, Vector3 u, RColor color)
    {
        Color(color);
        Uv(0, 1);
        Vertex(p - r - u);
        Uv(1, 1);
        Vertex(p + r - u);
        Uv(1, 0);
        Vertex(p + r + u);
        Uv(0, 0);
        Vertex(p - r + u);
    }

    // Begin with a new draw mode resets the batch's texture, so the texture is bound after it.
    private void BeginQuads(uint texture)
    {
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Capture?.BeginQuads(texture, flat: false);
    }

    private void EndQuads()
    {
        Rlgl.End();
        Capture?.EndQuads();
    }

    private void Color(RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Capture?.Color(c);
    }

    private void Uv(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Capture?.Uv(u, v);
    }

    /// <summary>
    /// A vertex takes the colour and texture coordinates set last, so Color and Uv must be called
    /// before it.
    /// </summary>
    private void Vertex(Vector3 v)
    {
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
        Capture?.Vertex(v);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Each layer is one bit of the mask: mask 5 shows layers 0 and 2 but not 1. Layer numbers wrap
    /// at 32.
    /// </summary>
    private static bool Visible(int layer, int mask) => (mask & (1 << (layer & 31))) != 0;

    // Blend changes flush the batch, so they go before Begin; textures are bound after Begin,
    // because Begin with a new draw mode resets the batch's texture.
    private void Blend(bool wantAdditive)
    {
        if (wantAdditive == additive)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (wantAdditive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        else
        {
            Raylib.EndBlendMode();
        }

        Capture?.Add(new CapturedDraw { Kind = CapturedKind.Blend, Values = new Vector4(wantAdditive ? 1 : 0, 0, 0, 0) });

        additive = wantAdditive;
    }
}
