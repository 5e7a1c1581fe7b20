/*
 * Replays a recorded list of draw steps against the raylib context, in recorded order, into the
 * capture's render target and then onto the window. The constructor copies the lists into arrays,
 * so Frame can run repeatedly without rebuilding them. The shader, font, target and uniform
 * locations are still read from the capture, and textures and meshes from the draws, so these must
 * stay loaded as long as Frame is called. Each step relies on GL state left by earlier ones, so
 * steps can't be skipped or reordered.
 */
using System.Numerics;
using Clankyard.Engine.Backend;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace Clankyard.Bench;

/// <summary>
/// A captured frame drawn straight with Raylib, no engine in between, as a careful hand-written
/// program would: one instanced call per mesh and material, the same lit shader with its uniforms
/// set only when they change, the same font, textures and render target, immediate-mode quads
/// and text runs from ready arrays. The yardstick for the engine's drawing.
/// </summary>
internal sealed unsafe class RenderBareLoop
{
    private readonly CapturedDraw[] draws;
    /// <summary>
    /// Parallel to draws: entry i holds the matrices of draw i, and stays null unless that draw is
    /// a Meshes step.
    /// </summary>
    private readonly Matrix4x4[][] transforms;
    private readonly CapturedVertex[] vertices;
    private readonly int[] codepoints;
    private readonly DrawCapture capture;
    private RMaterial material;

    public RenderBareLoop(DrawCapture capture)
    {
        this.capture = capture;
        draws = capture.Draws.ToArray();
        vertices = capture.Vertices.ToArray();
        // An empty array would pin to a null pointer in Frame, so a capture without text gets one
        // unused element.
        codepoints = capture.Codepoints.Count > 0 ? capture.Codepoints.ToArray() : [0];
        transforms = new Matrix4x4[draws.Length][];
        for (var i = 0; i < draws.Length; i++)
        {
            if (draws[i].Kind == CapturedKind.Meshes)
            {
                // DrawMeshInstanced reads from the start of the array it is given, so each draw
                // gets its own slice: Start 40 and Count 12 become a 12-element array holding
                // matrices 40 to 51.
                transforms[i] = capture.Transforms.GetRange(draws[i].Start, draws[i].Count).ToArray();
            }
        }

        // One material serves all mesh steps. Its maps sit behind a pointer, so Frame rewrites the
        // albedo entry before each draw instead of building a material per draw.
        material = Raylib.LoadMaterialDefault();
        material.Shader = capture.Shader;
    }

    /// <param name="costs">If given, each step's main-thread CPU seconds are added to it by step kind, the present last.</param>
    public void Frame(double[]? costs = null)
    {
        var target = capture.Target;
        var shader = capture.Shader;
        var font = capture.Font;
        // NaN compares unequal to everything, itself included, so the first mesh step of each
        // frame uploads both uniforms whatever the shader held before. After that only a changed
        // value is sent.
        var emission = new Vector3(float.NaN);
        var unlit = float.NaN;
        Raylib.BeginTextureMode(target);
        // Pinned for the whole loop because Text steps pass raw pointers into the array.
        fixed (int* text = codepoints)
        {
            for (var i = 0; i < draws.Length; i++)
            {
                ref readonly var d = ref draws[i];
                var started = costs != null ? ThreadClock.Seconds() : 0;
                switch (d.Kind)
                {
                    case CapturedKind.Clear:
                        Raylib.ClearBackground(d.Color);
                        break;
                    case CapturedKind.Gradient:
                        Raylib.DrawRectangleGradientV((int)d.Rect.X, (int)d.Rect.Y, (int)d.Rect.Width, (int)d.Rect.Height, d.Color, d.Color2);
                        break;
                    case CapturedKind.Rect:
                        Raylib.DrawRectangleRec(d.Rect, d.Color);
                        break;
                    case CapturedKind.Begin3D:
                        Raylib.BeginMode3D(d.Camera);
                        // BeginMode3D loads matrices computed from the camera, so the captured
                        // ones must come after it to replace them. Culling stays off until End3D.
                        Rlgl.SetMatrixProjection(d.Projection);
                        Rlgl.SetMatrixModelView(d.View);
                        Rlgl.DisableBackfaceCulling();
                        break;
                    case CapturedKind.Lights:
                        Raylib.SetShaderValue(shader, capture.LightDirection, d.A, ShaderUniformDataType.Vec3);
                        Raylib.SetShaderValue(shader, capture.LightColor, d.B, ShaderUniformDataType.Vec3);
                        Raylib.SetShaderValue(shader, capture.Ambient, d.C, ShaderUniformDataType.Vec3);
                        Raylib.SetShaderValue(shader, capture.View, d.D, ShaderUniformDataType.Vec3);
                        Raylib.SetShaderValue(shader, capture.Fog, d.E, ShaderUniformDataType.Vec3);
                        Raylib.SetShaderValue(shader, capture.FogDensity, d.Values.X, ShaderUniformDataType.Float);
                        break;
                    case CapturedKind.Meshes:
                        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
                        map->Color = d.Color;
                        map->Texture = d.Texture;
                        if (d.A != emission)
                        {
                            emission = d.A;
                            Raylib.SetShaderValue(shader, capture.Emission, emission, ShaderUniformDataType.Vec3);
                        }

                        if (d.Values.X != unlit)
                        {
                            unlit = d.Values.X;
                            Raylib.SetShaderValue(shader, capture.Unlit, unlit, ShaderUniformDataType.Float);
                        }

                        Raylib.DrawMeshInstanced(d.Mesh, material, transforms[i], d.Count);
                        break;
                    case CapturedKind.Flush:
                        // Immediate-mode vertices wait in raylib's batch while instanced meshes
                        // draw at once. Sending the batch here keeps waiting quads in their
                        // recorded place and under the GL state they were recorded with.
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.SetTexture(0);
                        break;
                    case CapturedKind.DepthMask:
                        // Carries no on/off value: depth writes stay off until End3D restores
                        // them.
                        Rlgl.DisableDepthMask();
                        break;
                    case CapturedKind.Blend:
                        // A positive X starts additive blending; zero or less returns to the
                        // default mode.
                        if (d.Values.X > 0)
                        {
                            Raylib.BeginBlendMode(BlendMode.Additive);
                        }
                        else
                        {
                            Raylib.EndBlendMode();
                        }

                        break;
                    case CapturedKind.Quads:
                        Quads(d);
                        break;
                    case CapturedKind.End3D:
                        Rlgl.EnableDepthMask();
                        Rlgl.EnableBackfaceCulling();
                        Raylib.EndMode3D();
                        break;
                    case CapturedKind.Rounded:
                        Raylib.DrawRectangleRounded(d.Rect, d.Values.X, (int)d.Values.Y, d.Color);
                        break;
                    case CapturedKind.RoundedLines:
                        Raylib.DrawRectangleRoundedLinesEx(d.Rect, d.Values.X, 0, d.Values.Z, d.Color);
                        break;
                    case CapturedKind.Sprite:
                        Raylib.DrawTexturePro(d.Texture, d.Source, d.Rect, Vector2.Zero, 0f, d.Color);
                        break;
                    case CapturedKind.Text:
                        // Start is an offset into the shared codepoint array, so a run with Start
                        // 30 and Count 5 draws elements 30 to 34.
                        Raylib.DrawTextCodepoints(font, text + d.Start, d.Count, new Vector2(d.A.X, d.A.Y), d.Values.X, d.Values.Y, d.Color);
                        break;
                    case CapturedKind.Scissor:
                        Raylib.BeginScissorMode((int)d.Rect.X, (int)d.Rect.Y, (int)d.Rect.Width, (int)d.Rect.Height);
                        break;
                    case CapturedKind.EndScissor:
                        Raylib.EndScissorMode();
                        break;
                }

                if (costs != null)
                {
                    // Indexed by the kind's numeric value and added to, so the caller clears and
                    // averages. The array needs a slot for each kind plus a final one for the
                    // present. Batched vertices are charged to whichever step sends the batch, not
                    // to the step that queued them.
                    costs[(int)d.Kind] += ThreadClock.Seconds() - started;
                }
            }
        }

        var presenting = costs != null ? ThreadClock.Seconds() : 0;
        // Ending texture mode also sends what is left in the batch, so that cost lands in the
        // present's slot.
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(12, 14, 22, 255));
        // Blending is GL state read when the batch is drawn, not when a quad is queued. The batch
        // is therefore sent before blending goes off, and again before it comes back on; without
        // the second send the target would be blended by its alpha instead of copied.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first, so the negative source height turns the
        // image upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), capture.Viewport, Vector2.Zero, 0, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        if (costs != null)
        {
            costs[^1] += ThreadClock.Seconds() - presenting;
        }
    }

    /// <summary>
    /// Feeds vertices Start to Start + Count - 1 in order, four to a quad, so Count should be a
    /// multiple of four.
    /// </summary>
    private void Quads(in CapturedDraw d)
    {
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(d.Texture.Id);
        var flat = d.Values.X > 0;
        var color = new RColor(0, 0, 0, 0);
        // Needed because the starting colour is itself a possible vertex colour: a first vertex of
        // 0, 0, 0, 0 would compare equal, and the quads would take whatever colour was set last.
        var first = true;
        var end = d.Start + d.Count;
        for (var k = d.Start; k < end; k++)
        {
            ref readonly var v = ref vertices[k];
            if (first || v.Color.R != color.R || v.Color.G != color.G || v.Color.B != color.B || v.Color.A != color.A)
            {
                color = v.Color;
                first = false;
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            }

            // A vertex call records the current colour and texture coordinate, so both must be set
            // before it.
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            if (flat)
            {
                // Flat quads ignore the stored Z and take the batch's current depth.
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            else
            {
                Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
            }
        }

        Rlgl.End();
    }
}
