using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes;

/// <summary>The look of a stand-in scene: sky, sun, a platform in the location's colours and a robot on it.</summary>
public static class StandInSet
{
    public static void Build(string title, Color skyTop, Color skyBottom, Color ground, Color accent)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.SkyTop = skyTop;
        cam.SkyBottom = skyBottom;
        camera.Transform.Position = new Vector3(2.5f, 4.2f, 8.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.6f), Vector3.UnitY);

        var box = MeshKit.Box();
        Part("Platform", box, ground, new Vector3(0, -0.25f, 0), new Vector3(6f, 0.5f, 6f));
        Part("Chassis", box, Color.FromHex("#3B4256"), new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.5f, 2.0f));
        Part("Body", box, accent, new Vector3(0, 1.25f, 0), new Vector3(1.4f, 1.1f, 1.4f));
        Part("Cannon", box, Color.FromHex("#E9EEF7"), new Vector3(0, 1.5f, 0.9f), new Vector3(0.35f, 0.35f, 1.2f));
        var eye = Part("Eye", box, Color.FromHex("#5CF3FF"), new Vector3(0, 1.45f, 0.71f), new Vector3(0.8f, 0.2f, 0.05f));
        eye.GetComponent<MeshRenderer>()!.Material!.EmissionColor = Color.FromHex("#2A9FB0");

        var text = new GameObject("Title").AddComponent<ScreenText>();
        text.Text = title;
        text.Position = new Vector2(540, 260);
        text.Size = 110;
        text.Color = Color.FromHex("#FFD23F");
    }

    private static GameObject Part(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        return go;
    }
}
