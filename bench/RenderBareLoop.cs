using System.Numerics;
using System.Text;
using Clankyard.Engine.Backend;
using Clankyard.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Clankyard.Bench;

/// <summary>
/// The same picture drawn straight with Raylib, no engine in between: one DrawMesh per part with
/// a lit shader, 200 particle quads, and the UI's rounded rects and outlined texts at fixed
/// places. The yardstick for the engine's frame cost.
/// </summary>
internal sealed unsafe class RenderBareLoop : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(matModel))) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly List<(RMesh Mesh, RColor Color, Matrix4x4 World)> parts = new();
    private readonly Vector3[] particles = new Vector3[RenderBenchScene.ParticleCount];
    private readonly byte[][] labels = new byte[RenderBenchScene.Labels][];
    private readonly byte[] go = Encoding.UTF8.GetBytes("GO\0");
    private RenderTexture2D target;
    private Shader shader;
    private RMaterial material;
    private Texture2D dot;
    private Font font;

    public void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.StartWidth, GameWindow.StartHeight, "bare");
        Raylib.SetTargetFPS(0);
        target = Raylib.LoadRenderTexture(GameWindow.StartWidth * 2, GameWindow.StartHeight * 2);
        // The engine's own fragment shader, so both sides pay the same per pixel.
        shader = Raylib.LoadShaderFromMemory(Vertex, LitShaderSource.Fragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var light = Vector3.Normalize(new Vector3(0.45f, -1f, -0.55f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(1f, 0.95f, 0.86f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(0.43f, 0.5f, 0.66f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPosition"), new Vector3(0, 7, 13), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), new Vector3(0.85f, 0.95f, 1f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDensity"), 0.012f, ShaderUniformDataType.Float);
        var uploaded = new Dictionary<Clankyard.Engine.Rendering.Mesh, RMesh>();
        foreach (var (mesh, color, world) in RenderBenchScene.Parts())
        {
            if (!uploaded.TryGetValue(mesh, out var m))
            {
                m = Clankyard.Engine.Backend.RaylibResources.Upload(mesh);
                uploaded[mesh] = m;
            }

            var c = RenderBenchScene.Palette[color];
            parts.Add((m, new RColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255), Matrix4x4.Transpose(world)));
        }

        var random = new Random(3);
        for (var i = 0; i < particles.Length; i++)
        {
            particles[i] = new Vector3(random.NextSingle() * 8 - 4, random.NextSingle() * 4, random.NextSingle() * 8 - 4);
        }

        var soft = TextureKit.SoftDot();
        fixed (byte* pixels = soft.Pixels)
        {
            dot = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = soft.Width, Height = soft.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = Encoding.UTF8.GetBytes(RenderBenchScene.LabelText(i) + "\0");
        }

        var path = FontLocator.Find();
        font = path != null ? Raylib.LoadFontEx(path, 128, null, 0) : Raylib.GetFontDefault();
    }

    public void Frame()
    {
        var w = target.Texture.Width;
        var h = target.Texture.Height;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(30, 34, 48, 255));
        Raylib.DrawRectangleGradientV(0, 0, w, h, new RColor(95, 184, 240, 255), new RColor(216, 241, 255, 255));
        var camera = new Camera3D(new Vector3(0, 7, 13), new Vector3(0, 0.5f, 0), Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < parts.Count; i++)
        {
            var (mesh, color, world) = parts[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, material, world);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        var time = (float)Raylib.GetTime();
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i] + new Vector3(0, MathF.Sin(time + i) * 0.01f, 0);
            particles[i] = p;
            Rlgl.Color4ub(255, 240, 180, 200);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(p.X - 0.1f, p.Y - 0.1f, p.Z);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(p.X + 0.1f, p.Y - 0.1f, p.Z);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(p.X + 0.1f, p.Y + 0.1f, p.Z);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(p.X - 0.1f, p.Y + 0.1f, p.Z);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();

        var k = w / 1080f;
        for (var i = 0; i < RenderBenchScene.Panels; i++)
        {
            var c = RenderBenchScene.Palette[i % RenderBenchScene.Palette.Length];
            var rect = Rect(RenderBenchScene.PanelPosition(i), new Vector2(240, 120), k, h);
            Raylib.DrawRectangleRounded(rect, 0.5f, 12, new RColor((byte)(c.R * 170), (byte)(c.G * 160), (byte)(c.B * 180), (byte)255));
            rect.Height -= 10 * k;
            Raylib.DrawRectangleRounded(rect, 0.5f, 12, new RColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255));
        }

        fixed (byte* text = go)
        {
            for (var i = 0; i < RenderBenchScene.Buttons; i++)
            {
                var rect = Rect(RenderBenchScene.ButtonPosition(i), new Vector2(200, 120), k, h);
                Raylib.DrawRectangleRounded(rect, 0.66f, 12, new RColor(76, 217, 100, 255));
                Outlined((sbyte*)text, new Vector2(rect.X + rect.Width / 2 - 36 * k, rect.Y + 30 * k), 56 * k, 5 * k);
            }
        }

        for (var i = 0; i < labels.Length; i++)
        {
            fixed (byte* text = labels[i])
            {
                var rect = Rect(RenderBenchScene.LabelPosition(i), new Vector2(240, 80), k, h);
                Outlined((sbyte*)text, new Vector2(rect.X + 10 * k, rect.Y + 12 * k), 48 * k, 4 * k);
            }
        }

        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(12, 14, 22, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, GameWindow.StartWidth, GameWindow.StartHeight), Vector2.Zero, 0, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(dot);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
    }

    private void Outlined(sbyte* text, Vector2 at, float size, float outline)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            Raylib.DrawTextEx(font, text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, size, size * 0.01f, new RColor(27, 35, 64, 255));
        }

        Raylib.DrawTextEx(font, text, at, size, size * 0.01f, RColor.White);
    }

    private static Rectangle Rect(Vector2 centre, Vector2 size, float k, int height) =>
        new((centre.X - size.X / 2) * k, height - (centre.Y + size.Y / 2) * k, size.X * k, size.Y * k);
}
