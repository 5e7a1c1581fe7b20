/*
 * Creates the tagged main camera and the sun as new objects and returns their components, so
 * callers can adjust them further. Nothing checks for an existing one, so call each method once
 * per scene.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes;

/// <summary>The main camera and the warm sun every outdoor scene starts from.</summary>
public static class SceneLight
{
    public static Camera MainCamera(float fieldOfView, Color skyTop, Color skyBottom, Vector3 position, Vector3 lookAt)
    {
        // The tag marks this as the camera meant by Camera.Main.
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.SkyTop = skyTop;
        camera.SkyBottom = skyBottom;
        go.Transform.Position = position;
        // Must follow the position, since the direction is worked out from where the camera
        // stands.
        go.Transform.LookAt(lookAt);
        return camera;
    }

    public static DirectionalLight Sun(float intensity = 1f)
    {
        var go = new GameObject("Sun");
        var light = go.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF0D6");
        light.Intensity = intensity;
        light.Ambient = Color.FromHex("#7E93C4");
        go.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, -0.55f), Vector3.UnitY);
        return light;
    }
}
