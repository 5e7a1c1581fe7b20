using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

/// <summary>Small vector, colour, easing and layer helpers shared across the game.</summary>
public static class ExtensionMethods
{
    private const float Epsilon = 0.00001f;

    /// <summary>
    /// A world position as screen pixels, through the second enabled camera (the one that draws
    /// the world rewards are won in); with only one camera, through that one.
    /// </summary>
    public static Vector3 GlobalToUIPosition(this Vector3 globalPosition)
    {
        var cameras = Camera.AllCameras;
        if (cameras.Count == 0)
        {
            return Vector3.Zero;
        }

        var camera = cameras.Count > 1 ? cameras[1] : cameras[0];
        var viewport = camera.WorldToViewportPoint(globalPosition);
        return new Vector3(viewport.X * Screen.Width, viewport.Y * Screen.Height, 0f);
    }

    public static Vector3 ToVector3(this float value) => new(value, value, value);

    /// <summary>The point at <paramref name="radius"/> from the pivot, turned -90° × sign about the vertical.</summary>
    public static Vector3 GetPerpendicularPoint(this Vector3 point, Vector3 pivot, float radius, float sign)
    {
        var direction = point - pivot;
        if (direction.Length() < Epsilon)
        {
            return pivot;
        }

        var turned = Vector3.Transform(Vector3.Normalize(direction), MathUtil.FromEulerDegrees(new Vector3(0, -90f * sign, 0)));
        return pivot + turned * radius;
    }

    public static Vector3 ToLocalPoint(this Vector3 vector, Vector2 _screenSize, float _cameraSize) =>
        new((vector.X / _screenSize.X - 0.5f) * _cameraSize, (vector.Y / _screenSize.Y - 0.5f) * _cameraSize * 2f, vector.Z);

    public static Vector3 GetPointRelativeToCenter(this Vector3 vector, Vector2 _screenSize) =>
        new(vector.X - _screenSize.X * 0.5f, vector.Y - _screenSize.Y * 0.5f, vector.Z);

    /// <summary><paramref name="startPoint"/> moved by <paramref name="range"/> towards <paramref name="nextPoint"/>.</summary>
    public static Vector3 PointByVector(this Vector3 startPoint, float range, Vector3 nextPoint)
    {
        var direction = nextPoint - startPoint;
        return direction.Length() < Epsilon ? startPoint : startPoint + Vector3.Normalize(direction) * range;
    }

    /// <summary>The colour of an HTML colour text; all channels 0 when it does not parse.</summary>
    public static Color ToColor(this string? hexColor)
    {
        if (string.IsNullOrWhiteSpace(hexColor))
        {
            return new Color(0, 0, 0, 0);
        }

        try
        {
            return Color.FromHex(hexColor);
        }
        catch (FormatException)
        {
            return new Color(0, 0, 0, 0);
        }
    }

    public static float GetSigmoidValue(float time, float duration)
    {
        var t = time / duration;
        return t * t * (3f - 2f * t);
    }

    public static float GetLinearValue(float time, float duration) => time / duration;

    public static float GetEaseInCubic(float time, float duration)
    {
        var t = time / duration;
        return t * t * t;
    }

    public static float GetEeseOutCubic(float time, float duration)
    {
        var t = 1f - time / duration;
        return 1f - t * t * t;
    }

    public static float GetEaseInOutSine(float time, float duration) => -(MathF.Cos(MathF.PI * (time / duration)) - 1f) / 2f;

    public static float GetEaseOutSine(float time, float duration) => MathF.Sin(time / duration * MathF.PI / 2f);

    /// <summary>Sets the named layer on the object and its descendants; an unknown name is logged and changes nothing.</summary>
    public static void SetGameLayerRecursive(this GameObject obj, string layerName)
    {
        var layer = PhysicsLayers.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Error($"No layer is named '{layerName}'; {obj.Name} keeps its layer.");
            return;
        }

        obj.SetGameLayerRecursive(layer);
    }

    /// <summary>Sets the layer on the object and, depth first, on every descendant.</summary>
    public static void SetGameLayerRecursive(this GameObject obj, int layer)
    {
        obj.Layer = layer;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            obj.Transform.GetChild(i).GameObject.SetGameLayerRecursive(layer);
        }
    }

    public static float ToAbsolute(this Vector3 vector) => MathF.Abs(vector.X) + MathF.Abs(vector.Y) + MathF.Abs(vector.Z);
}
