using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Physics;

/// <summary>Rays from a camera through points of the game view, for picking and drag-and-drop.</summary>
public static class CameraRays
{
    /// <summary>
    /// The ray from the camera's near plane through <paramref name="screenPoint"/>, given in pixels of
    /// a view of <paramref name="screenSize"/> with the origin at the bottom-left and y up.
    /// The field of view is vertical; screen x grows along the camera's right.
    /// </summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        var t = camera.Transform;
        var width = screenSize.X > 0f ? screenSize.X : 1f;
        var height = screenSize.Y > 0f ? screenSize.Y : 1f;
        var x = screenPoint.X / width * 2f - 1f;
        var y = screenPoint.Y / height * 2f - 1f;
        var tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);
        var rotation = t.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var through = forward + right * (x * tanHalf * width / height) + up * (y * tanHalf);
        return new Ray(t.Position + through * MathF.Max(camera.NearClip, 0f), through);
    }
}
