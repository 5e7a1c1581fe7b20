using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tweens;

/// <summary>Tweens of a camera.</summary>
public static class CameraTweens
{
    /// <summary>Zooms by changing the vertical field of view, in degrees.</summary>
    public static TweenHandle TweenFieldOfView(this Camera camera, float to, float duration)
    {
        var handle = Tween.For(camera, TweenProperty.FieldOfView, duration);
        handle.Live!.ScalarInput = to;
        return handle;
    }
}
