/*
 * Turns a world's render registry into Raylib calls, in an order the picture depends on. For each
 * camera, Draw paints the sky if asked and runs a 3D pass: Collect gathers visible instances into
 * batches, opaque ones are drawn with depth writes on, then shadows, transparent batches and
 * effects with them off. World texts, projected through the main camera, and the UI follow in 2D
 * on top. Load must run before Draw and before Capture is set, because it creates the shader, the
 * effects and the UI drawer. The batches and the single Raylib material are scratch state,
 * refilled camera by camera.
 */
using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace Clankyard.Engine.Backend;

/// <summary>
/// Draws a world with Raylib: sky, the 3D scene (renderers that share a mesh and a material in
/// one instanced call), effects, world texts, then the UI canvases. Reads state, never changes it.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly RaylibResources resources = new();
    private readonly RaylibText text = new();
    /// <summary>
    /// Batches stay here between frames so that their transform arrays are reused. Only those
    /// listed in opaque or transparent hold instances for the camera being drawn.
    /// </summary>
    private readonly Dictionary<(Rendering.Mesh, Rendering.Material), Batch> batches = new();
    private readonly List<Batch> opaque = new();
    private readonly List<Batch> transparent = new();
    private readonly ViewFrustum frustum = new();
    /// <summary>
    /// Null until Load has run, since both need the resources and the UI also needs the font
    /// drawer.
    /// </summary>
    private RaylibEffects effects = null!;
    private RaylibUi ui = null!;
    private Shader lit;
    private RMaterial material;
    /// <summary>
    /// The default material's own albedo texture, put back for materials that have no texture of
    /// their own.
    /// </summary>
    private Texture2D white;
    private int locLightDir, locLightColor, locAmbient, locEmission, locView, locFog, locFogDensity, locUnlit;

    private DrawCapture? capture;

    public RaylibText Text => text;

    /// <summary>Records every drawing step into the given capture while set; null draws without recording.</summary>
    internal DrawCapture? Capture
    {
        get => capture;
        set
        {
            // The capture is handed to the helpers too, because they issue draws of their own.
            // This dereferences effects and ui, so it works only after Load.
            capture = value;
            effects.Capture = value;
            ui.Capture = value;
            text.Capture = value;
            if (value != null)
            {
                // Shader, font and uniform locations are copied once here. The recorded steps
                // carry only values, so a replay needs these to know where each value goes.
                value.Shader = lit;
                value.Font = text.Font;
                value.LightDirection = locLightDir;
                value.LightColor = locLightColor;
                value.Ambient = locAmbient;
                value.Emission = locEmission;
                value.View = locView;
                value.Fog = locFog;
                value.FogDensity = locFogDensity;
                value.Unlit = locUnlit;
            }
        }
    }

    /// <param name="font">The font atlas started before the window opened, if any.</param>
    public void Load(Platform.EngineLog log, FontAtlasJob? font = null)
    {
        lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (lit.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error("Lit shader failed to compile; 3D is drawn with the default shader.");
        }

        // DrawMeshInstanced binds its per-instance matrices to the attribute stored in the model
        // matrix slot. That slot must therefore name the instanceTransform attribute, not a
        // uniform, or instances would not get their own transforms.
        lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(lit, "instanceTransform");
        locLightDir = Raylib.GetShaderLocation(lit, "lightDirection");
        locLightColor = Raylib.GetShaderLocation(lit, "lightColor");
        locAmbient = Raylib.GetShaderLocation(lit, "ambientColor");
        locEmission = Raylib.GetShaderLocation(lit, "emissionColor");
        locView = Raylib.GetShaderLocation(lit, "viewPosition");
        locFog = Raylib.GetShaderLocation(lit, "fogColor");
        locFogDensity = Raylib.GetShaderLocation(lit, "fogDensity");
        locUnlit = Raylib.GetShaderLocation(lit, "unlit");
        material = Raylib.LoadMaterialDefault();
        // Every mesh batch is drawn with this one material; DrawBatches only swaps its albedo
        // colour and texture.
        material.Shader = lit;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        text.Load(log, font);
        effects = new RaylibEffects(resources);
        ui = new RaylibUi(resources, text);
    }

    /// <summary>Draws the world into the current target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        var registry = world.Get<RenderRegistry>();
        var screen = world.Get<ScreenState>();
        // Target pixels per screen pixel: a 1440 wide target for a 720 wide screen gives 2.
        // Projected points and UI sizes are in screen pixels and must be multiplied by it.
        var pixelScale = width / (float)screen.Width;

        // Clears depth too; the target is reused every frame.
        var clear = new RColor(30, 34, 48, 255);
        Raylib.ClearBackground(clear);
        capture?.Add(new CapturedDraw { Kind = CapturedKind.Clear, Color = clear });
        var cameras = registry.Cameras;
        // Cameras are drawn in list order with no clear in between. A later sky paints over the
        // earlier colours but leaves the depth buffer alone, so later 3D is still depth-tested
        // against what earlier cameras drew.
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.ClearWithSky)
            {
                DrawSky(camera, registry, pixelScale, width, height);
            }

            Draw3D(registry, camera, width / (float)height);
        }

        // Texts are projected through one camera only: the main one, or the first in the list when
        // none is marked. With no camera they are skipped, while the UI is still drawn.
        var main = registry.MainCamera ?? (cameras.Count > 0 ? cameras[0] : null);
        if (main != null)
        {
            DrawWorldTexts(registry, main, screen, pixelScale, height);
        }

        if (world.TryGet<UISystem>(out var uiSystem) && uiSystem != null)
        {
            ui.Draw(uiSystem, pixelScale, height);
        }
    }

    // The gradient ends at the horizon in the fog colour, so distant ground melts into the sky.
    private void DrawSky(Rendering.Camera camera, RenderRegistry registry, float pixelScale, int width, int height)
    {
        var top = ToRaylib(camera.SkyTop);
        var bottom = ToRaylib(registry.FogEnabled && registry.FogColor.HasValue ? registry.FogColor.Value : camera.SkyBottom);
        var forward = camera.Transform.Forward;
        // The view direction with its vertical part removed. When the camera looks almost straight
        // up or down nothing useful is left to normalize, so the horizon stays at the bottom and
        // the gradient fills the whole height.
        var flat = new Vector3(forward.X, 0, forward.Z);
        var horizon = (float)height;
        if (flat.LengthSquared() > 1e-4f)
        {
            // A point level with the camera, half the far clip distance ahead, stands in for the
            // horizon.
            var p = camera.WorldToScreenPoint(camera.Transform.Position + Vector3.Normalize(flat) * camera.FarClip * 0.5f);
            if (p.Z > 0)
            {
                // Projected y runs up and target y runs down, hence the flip. With height 1280,
                // scale 1 and p.Y 700 the horizon lies at 580, and the remaining 700 rows get the
                // flat bottom colour. The lower limit of a fifth of the height (256 here) keeps
                // some gradient when the horizon is above the picture.
                horizon = Math.Clamp(height - p.Y * pixelScale, height * 0.2f, height);
            }
        }

        var h = (int)MathF.Ceiling(horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, h, top, bottom);
        capture?.Add(new CapturedDraw { Kind = CapturedKind.Gradient, Rect = new Rectangle(0, 0, width, h), Color = top, Color2 = bottom });
        if (h < height)
        {
            Raylib.DrawRectangle(0, h, width, height - h, bottom);
            capture?.Add(new CapturedDraw { Kind = CapturedKind.Rect, Rect = new Rectangle(0, h, width, height - h), Color = bottom });
        }
    }

    /// <summary>
    /// Draws one camera's 3D view. The aspect comes from the target, and the steps must keep their
    /// order: opaque first to fill the depth buffer, then everything that blends.
    /// </summary>
    private void Draw3D(RenderRegistry registry, Rendering.Camera camera, float aspect)
    {
        var t = camera.Transform;
        var position = t.Position;
        var camera3D = new Camera3D(position, position + t.Forward, t.Up, camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera3D);

        // Our own matrices, so drawing and Camera.WorldToScreenPoint agree exactly.
        var projection = Matrix4x4.Transpose(camera.Projection(aspect));
        // System.Numerics multiplies row vectors while Raylib expects column-vector matrices, so
        // both are transposed. They must be set after BeginMode3D, which loads its own matrices
        // and would overwrite them.
        var view = Matrix4x4.Transpose(camera.ViewMatrix);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        // Both sides of a triangle are drawn during the 3D pass. Culling is switched on again
        // before the pass ends, so the 2D drawing that follows depends on correct winding.
        Rlgl.DisableBackfaceCulling();
        capture?.Add(new CapturedDraw { Kind = CapturedKind.Begin3D, Camera = camera3D, Projection = projection, View = view });

        // Only the first light in the registry is used. Without one, a fixed slanting direction,
        // white light and a bluish ambient keep the scene visible.
        var light = registry.Lights.Count > 0 ? registry.Lights[0] : null;
        var direction = light != null ? Vector3.Normalize(light.Transform.Forward) : Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        var lightColor = light != null ? light.Color.Scaled(light.Intensity) : Rendering.Color.White;
        var ambient = light?.Ambient ?? new Rendering.Color(0.4f, 0.45f, 0.6f);
        // Without a fog colour of its own, fog takes the lower sky colour, the same one the sky
        // ends in at the horizon.
        var fog = registry.FogColor ?? camera.SkyBottom;
        SetVec3(locLightDir, direction);
        SetVec3(locLightColor, new Vector3(lightColor.R, lightColor.G, lightColor.B));
        SetVec3(locAmbient, new Vector3(ambient.R, ambient.G, ambient.B));
        SetVec3(locView, position);
        SetVec3(locFog, new Vector3(fog.R, fog.G, fog.B));
        // Disabled fog is passed as density 0, so the uniform is written on every pass and no old
        // value lingers.
        var fogDensity = registry.FogEnabled ? registry.FogDensity : 0f;
        Raylib.SetShaderValue(lit, locFogDensity, fogDensity, ShaderUniformDataType.Float);
        capture?.Add(new CapturedDraw
        {
            Kind = CapturedKind.Lights,
            A = direction,
            B = new Vector3(lightColor.R, lightColor.G, lightColor.B),
            C = new Vector3(ambient.R, ambient.G, ambient.B),
            D = position,
            E = new Vector3(fog.R, fog.G, fog.B),
            Values = new Vector4(fogDensity, 0, 0, 0),
        });

        var mask = camera.CullingMask;
        // The frustum takes the untransposed product, view first, which is the System.Numerics
        // order; the transposed copies above are for Raylib only.
        frustum.Set(camera.ViewMatrix * camera.Projection(aspect));
        Collect(registry, mask);
        DrawBatches(opaque);

        effects.Begin(camera);
        // Raylib queues geometry and draws it later with whatever state is set by then. Flushing
        // first makes sure nothing already queued is drawn with depth writes off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        capture?.Add(CapturedKind.Flush);
        capture?.Add(new CapturedDraw { Kind = CapturedKind.DepthMask });
        // Shadows come after the opaque meshes they lie on and before the transparent ones, which
        // then blend over them. Depth writes stay off from here to the end of the effects, so
        // blended surfaces do not hide one another but are still hidden by opaque ones.
        effects.Shadows(registry.Shadows, mask);
        effects.End();
        DrawBatches(transparent);

        effects.Begin(camera);
        for (var i = 0; i < registry.Trails.Count; i++)
        {
            if (Visible(registry.Trails[i].GameObject.Layer, mask))
            {
                effects.Trail(registry.Trails[i]);
            }
        }

        for (var i = 0; i < registry.Lines.Count; i++)
        {
            if (Visible(registry.Lines[i].GameObject.Layer, mask))
            {
                effects.Line(registry.Lines[i]);
            }
        }

        for (var i = 0; i < registry.ParticleSystems.Count; i++)
        {
            var system = registry.ParticleSystems[i];
            // Systems in mesh mode were already batched by Collect; drawing only billboard systems
            // here avoids showing any twice.
            if (system.RenderMode == ParticleRenderMode.Billboard && system.ParticleCount > 0 && Visible(system.GameObject.Layer, mask))
            {
                effects.Particles(system);
            }
        }

        for (var i = 0; i < registry.Billboards.Count; i++)
        {
            if (Visible(registry.Billboards[i].GameObject.Layer, mask))
            {
                effects.Billboard(registry.Billboards[i]);
            }
        }

        effects.End();
        // Depth writes and culling are restored for the next camera, whose opaque meshes need the
        // depth buffer.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        capture?.Add(CapturedKind.End3D);
    }

    /// <summary>
    /// Rebuilds both batch lists for one camera. Counts must be zeroed before the lists are
    /// cleared, since the lists are the only record of which batches were filled; Add relies on a
    /// zero count to list a batch again.
    /// </summary>
    private void Collect(RenderRegistry registry, int mask)
    {
        for (var i = 0; i < opaque.Count; i++)
        {
            opaque[i].Count = 0;
        }

        for (var i = 0; i < transparent.Count; i++)
        {
            transparent[i].Count = 0;
        }

        opaque.Clear();
        transparent.Clear();
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || r.Material == null || !Visible(r.GameObject.Layer, mask))
            {
                continue;
            }

            var world = r.Transform.LocalToWorldMatrix;
            if (!frustum.Contains(r.Mesh, world))
            {
                continue;
            }

            // Stored transposed, because the instance matrices go to the shader as they are.
            Add(r.Mesh, r.Material, Matrix4x4.Transpose(world));
        }

        var systems = registry.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.RenderMode != ParticleRenderMode.Mesh || s.Mesh == null || s.Material == null || !Visible(s.GameObject.Layer, mask))
            {
                continue;
            }

            // World-space particles already hold world positions. The others are moved by the
            // system's position only; its rotation and scale are not applied.
            var offset = s.WorldSpace ? Vector3.Zero : s.Transform.Position;
            var particles = s.Particles;
            for (var k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                // Read left to right: scale, then turn about the vertical axis by degrees
                // converted to radians, then move. Particles are not tested against the frustum
                // one by one as renderers are.
                var m = Matrix4x4.CreateScale(s.SizeAt(p)) * Matrix4x4.CreateRotationY(p.Rotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p.Position + offset);
                Add(s.Mesh, s.Material, Matrix4x4.Transpose(m));
            }
        }
    }

    /// <summary>
    /// Appends one instance to the batch for its mesh and material pair, creating the batch the
    /// first time that pair is met.
    /// </summary>
    private void Add(Rendering.Mesh mesh, Rendering.Material mat, Matrix4x4 transform)
    {
        if (!batches.TryGetValue((mesh, mat), out var batch))
        {
            batch = new Batch(mesh, mat);
            batches[(mesh, mat)] = batch;
        }

        // The first instance since Collect's reset puts the batch in a list, so it appears there
        // exactly once. Transparency is read at this moment, which lets a material change lists
        // between passes.
        if (batch.Count == 0)
        {
            (mat.IsTransparent ? transparent : opaque).Add(batch);
        }

        // Doubles a full array: 8, 16, 32 and so on. It keeps its size for later frames.
        if (batch.Count == batch.Transforms.Length)
        {
            Array.Resize(ref batch.Transforms, batch.Transforms.Length * 2);
        }

        batch.Transforms[batch.Count++] = transform;
    }

    /// <summary>
    /// Draws each batch with one instanced call, in the order in which the batches got their first
    /// instance. Nothing is sorted by distance.
    /// </summary>
    private void DrawBatches(List<Batch> list)
    {
        // Uniforms kept by the shader are set only when they change from one batch to the next.
        var lastEmission = new Vector3(float.NaN);
        // NaN differs from every value, itself included, so the first batch always sets both
        // uniforms whatever an earlier call left in the shader.
        var lastUnlit = float.NaN;
        for (var i = 0; i < list.Count; i++)
        {
            var batch = list[i];
            var m = batch.Material;
            var map = &material.Maps[(int)MaterialMapIndex.Albedo];
            map->Color = ToRaylib(m.BaseColor);
            map->Texture = m.Texture != null ? resources.Texture(m.Texture) : white;
            var emission = new Vector3(m.EmissionColor.R, m.EmissionColor.G, m.EmissionColor.B);
            if (emission != lastEmission)
            {
                SetVec3(locEmission, emission);
                lastEmission = emission;
            }

            var unlit = m.Unlit ? 1f : 0f;
            if (unlit != lastUnlit)
            {
                Raylib.SetShaderValue(lit, locUnlit, unlit, ShaderUniformDataType.Float);
                lastUnlit = unlit;
            }

            var mesh = resources.Mesh(batch.Mesh);
            Raylib.DrawMeshInstanced(mesh, material, batch.Transforms, batch.Count);
            if (capture != null)
            {
                // Start is the capture's transform count before this batch's matrices are appended
                // below, so Start and Count together mark exactly this batch's slice.
                capture.Add(new CapturedDraw { Kind = CapturedKind.Meshes, Mesh = mesh, Color = map->Color, Texture = map->Texture, A = emission, Values = new Vector4(unlit, 0, 0, 0), Start = capture.Transforms.Count, Count = batch.Count });
                for (var k = 0; k < batch.Count; k++)
                {
                    capture.Transforms.Add(batch.Transforms[k]);
                }
            }
        }
    }

    private void DrawWorldTexts(RenderRegistry registry, Rendering.Camera camera, ScreenState screen, float pixelScale, int height)
    {
        var texts = registry.Texts;
        // Field of view is in degrees, and dividing by 360 rather than 180 gives the half angle:
        // 60 degrees becomes 0.524 radians, with a tangent of 0.577.
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.Text) || !Visible(t.GameObject.Layer, camera.CullingMask))
            {
                continue;
            }

            var p = camera.WorldToScreenPoint(t.Transform.Position);
            // Points behind the camera or nearer than the near plane are dropped; dividing by such
            // a depth would give a huge or negative size.
            if (p.Z <= camera.NearClip)
            {
                continue;
            }

            // At depth p.Z the view is 2 * tanHalf * p.Z world units tall. With a 60 degree view
            // at depth 10 that is 11.55 units, so a text of size 1 on a 1280 high screen is about
            // 111 pixels, or 222 at pixel scale 2.
            var size = t.Size * t.Transform.LossyScale.Y * screen.Height / (2f * tanHalf * p.Z) * pixelScale;
            ui.DrawWorldText(t, new Vector2(p.X * pixelScale, height - p.Y * pixelScale), size);
        }
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(lit, location, value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Tests the layer's bit in the mask: layer 3 is bit value 8. Layers wrap at 32, so layer 32
    /// counts as layer 0.
    /// </summary>
    private static bool Visible(int layer, int mask) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest instead of cutting off: 0.5 becomes 128.
    /// Clamping holds values outside 0 to 1 at the ends, so they do not wrap round as bytes.
    /// </summary>
    internal static RColor ToRaylib(Rendering.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        resources.Dispose();
        text.Dispose();
        // The albedo slot may still name a texture that resources has just unloaded, so the
        // default one is put back.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.UnloadShader(lit);
    }

    /// <summary>
    /// The instances of one mesh and material pair. Only the first Count entries of Transforms are
    /// valid; those beyond are left over from earlier passes.
    /// </summary>
    private sealed class Batch(Rendering.Mesh mesh, Rendering.Material material)
    {
        public readonly Rendering.Mesh Mesh = mesh;
        public readonly Rendering.Material Material = material;
        public Matrix4x4[] Transforms = new Matrix4x4[8];
        public int Count;
    }
}
