using System.Numerics;
using Clankyard.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace Clankyard.Engine.Backend;

/// <summary>Draws a world's cameras, renderers and texts with Raylib. Reads state, never changes it.</summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private const float ReferenceWidth = 1080f;
    private readonly Dictionary<Rendering.Mesh, RMesh> uploaded = new();
    private Shader lit;
    private Raylib_cs.Material material;
    private int locLightDir, locLightColor, locAmbient, locEmission, locView, locFog, locFogDensity;
    private Font font;
    private bool fontLoaded;

    public void Load()
    {
        lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        locLightDir = Raylib.GetShaderLocation(lit, "lightDirection");
        locLightColor = Raylib.GetShaderLocation(lit, "lightColor");
        locAmbient = Raylib.GetShaderLocation(lit, "ambientColor");
        locEmission = Raylib.GetShaderLocation(lit, "emissionColor");
        locView = Raylib.GetShaderLocation(lit, "viewPosition");
        locFog = Raylib.GetShaderLocation(lit, "fogColor");
        locFogDensity = Raylib.GetShaderLocation(lit, "fogDensity");
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit;
        var path = FontLocator.Find();
        if (path != null)
        {
            font = Raylib.LoadFontEx(path, 96, null, 0);
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fontLoaded = true;
        }
        else
        {
            font = Raylib.GetFontDefault();
        }
    }

    /// <summary>Draws the world into the current target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        var registry = world.Get<RenderRegistry>();
        var camera = registry.MainCamera ?? (registry.Cameras.Count > 0 ? registry.Cameras[0] : null);

        // Clears depth too; the target is reused every frame.
        Raylib.ClearBackground(new RColor(30, 34, 48, 255));
        if (camera != null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(camera.SkyTop), ToRaylib(camera.SkyBottom));
            Draw3D(registry, camera);
        }

        var scale = width / ReferenceWidth;
        foreach (var text in registry.Texts)
        {
            DrawText(text, scale);
        }
    }

    private void Draw3D(RenderRegistry registry, Rendering.Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        var view = new Camera3D(position, position + t.Forward, t.Up, camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);

        // Mirror X so that a transform's right appears on the right of the screen.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1, 1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableBackfaceCulling();

        var light = registry.Lights.Count > 0 ? registry.Lights[0] : null;
        var direction = light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        var lightColor = light != null ? light.Color.Scaled(light.Intensity) : Rendering.Color.White;
        var ambient = light?.Ambient ?? new Rendering.Color(0.4f, 0.45f, 0.6f);
        SetVec3(locLightDir, direction);
        SetVec3(locLightColor, new Vector3(lightColor.R, lightColor.G, lightColor.B));
        SetVec3(locAmbient, new Vector3(ambient.R, ambient.G, ambient.B));
        SetVec3(locView, position);
        SetVec3(locFog, new Vector3(camera.SkyBottom.R, camera.SkyBottom.G, camera.SkyBottom.B));
        Raylib.SetShaderValue(lit, locFogDensity, 0.012f, ShaderUniformDataType.Float);

        foreach (var renderer in registry.Renderers)
        {
            if (renderer.Mesh == null || renderer.Material == null)
            {
                continue;
            }

            var mesh = Upload(renderer.Mesh);
            var m = renderer.Material;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.BaseColor);
            SetVec3(locEmission, new Vector3(m.EmissionColor.R, m.EmissionColor.G, m.EmissionColor.B));
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix));
        }

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void DrawText(ScreenText text, float scale)
    {
        if (string.IsNullOrEmpty(text.Text))
        {
            return;
        }

        var size = text.Size * scale;
        var spacing = size * 0.02f;
        var measured = Raylib.MeasureTextEx(font, text.Text, size, spacing);
        var at = text.Position * scale;
        if (text.Centered)
        {
            at -= measured / 2f;
        }

        var outline = ToRaylib(text.Outline);
        var o = MathF.Max(1f, size * 0.06f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            Raylib.DrawTextEx(font, text.Text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * o, size, spacing, outline);
        }

        Raylib.DrawTextEx(font, text.Text, at, size, spacing, ToRaylib(text.Color));
    }

    private RMesh Upload(Rendering.Mesh source)
    {
        if (uploaded.TryGetValue(source, out var mesh))
        {
            return mesh;
        }

        mesh = new RMesh(source.Vertices.Length, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        source.Vertices.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        source.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        uploaded[source] = mesh;
        return mesh;
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(lit, location, value, ShaderUniformDataType.Vec3);

    internal static RColor ToRaylib(Rendering.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        uploaded.Clear();
        if (fontLoaded)
        {
            Raylib.UnloadFont(font);
        }

        Raylib.UnloadShader(lit);
    }
}
