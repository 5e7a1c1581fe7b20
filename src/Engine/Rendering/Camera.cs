using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward. Screen points are pixels of the
/// game view with the origin at the bottom left and y up; z of a screen point is the distance
/// in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 50f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;

    /// <summary>Cameras draw from low depth to high; a later one draws over an earlier one.</summary>
    public int Depth { get; set; }

    /// <summary>Layers (bits of GameObject.Layer) this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Fill the picture with the sky gradient first; off for cameras drawn over another.</summary>
    public bool ClearWithSky { get; set; } = true;

    /// <summary>Sky gradient drawn behind the scene, top to bottom.</summary>
    public Color SkyTop { get; set; } = Color.FromHex("#5FB8F0");
    public Color SkyBottom { get; set; } = Color.FromHex("#D8F1FF");

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => World.Current.Get<RenderRegistry>().MainCamera;

    /// <summary>Enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.Get<RenderRegistry>().Cameras;

    public float Aspect => World.Get<ScreenState>().Aspect;

    /// <summary>World to camera space: x right, y up, z forward (row-vector convention).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var rotation = t.Rotation;
            var r = Vector3.Transform(Vector3.UnitX, rotation);
            var u = Vector3.Transform(Vector3.UnitY, rotation);
            var f = Vector3.Transform(Vector3.UnitZ, rotation);
            var e = t.Position;
            return new Matrix4x4(
                r.X, u.X, f.X, 0,
                r.Y, u.Y, f.Y, 0,
                r.Z, u.Z, f.Z, 0,
                -Vector3.Dot(e, r), -Vector3.Dot(e, u), -Vector3.Dot(e, f), 1);
        }
    }

    /// <summary>Camera space to clip space with OpenGL depth (-1 near, 1 far).</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    public Matrix4x4 Projection(float aspect)
    {
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        var n = NearClip;
        var far = FarClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (far - n), 1,
            0, 0, -2f * far * n / (far - n), 0);
    }

    /// <summary>Screen pixels (origin bottom left) and z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = World.Get<ScreenState>();
        var view = Vector3.Transform(world, ViewMatrix);
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        var w = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        var ndcX = view.X * f / screen.Aspect / w;
        var ndcY = view.Y * f / w;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, view.Z);
    }

    /// <summary>The world point at screen x, y and z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var dir = ViewDirection(new Vector2(screenPoint.X, screenPoint.Y));
        return Transform.Position + dir * screenPoint.Z;
    }

    /// <summary>A ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => new(Transform.Position, ViewDirection(screenPoint));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = World.Get<ScreenState>();
        var p = WorldToScreenPoint(world);
        return new Vector3(p.X / screen.Width, p.Y / screen.Height, p.Z);
    }

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);

    // Direction from the camera through a screen point, scaled so its forward part is 1.
    private Vector3 ViewDirection(Vector2 screenPoint)
    {
        var screen = World.Get<ScreenState>();
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        var ndcX = screenPoint.X / screen.Width * 2f - 1f;
        var ndcY = screenPoint.Y / screen.Height * 2f - 1f;
        var rotation = Transform.Rotation;
        return Vector3.Transform(new Vector3(ndcX * screen.Aspect / f, ndcY / f, 1f), rotation);
    }
}
