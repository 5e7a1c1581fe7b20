using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes;

/// <summary>A first look: a small robot on a platform under the sun, and a title.</summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int BuildIndex = 100;

    public static void Build(Engine.Scenes.Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 45f;
        camera.Transform.Position = new Vector3(2.5f, 4.2f, 8.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.6f), Vector3.UnitY);

        var box = MeshKit.Box();
        Part("Platform", box, new Color(0.36f, 0.42f, 0.55f), new Vector3(0, -0.25f, 0), new Vector3(6f, 0.5f, 6f));
        Part("Chassis", box, Color.FromHex("#3B4256"), new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.5f, 2.0f));
        var body = Part("Body", box, Color.FromHex("#FF8A1F"), new Vector3(0, 1.25f, 0), new Vector3(1.4f, 1.1f, 1.4f));
        body.AddComponent<Spin>();
        var cannon = Part("Cannon", box, Color.FromHex("#E9EEF7"), new Vector3(0, 0.25f, 0.9f), new Vector3(0.35f, 0.35f, 1.2f));
        cannon.Transform.SetParent(body.Transform, true);
        var eye = Part("Eye", box, Color.FromHex("#5CF3FF"), new Vector3(0, 0.2f, 0.71f), new Vector3(0.8f, 0.2f, 0.05f));
        eye.GetComponent<MeshRenderer>()!.Material!.EmissionColor = Color.FromHex("#2A9FB0");
        eye.Transform.SetParent(body.Transform, true);

        var title = new GameObject("Title").AddComponent<ScreenText>();
        title.Text = "CLANKYARD";
        title.Position = new Vector2(540, 260);
        title.Size = 140;
        title.Color = Color.FromHex("#FFD23F");

        var subtitle = new GameObject("Subtitle").AddComponent<ScreenText>();
        subtitle.Text = "Build. Merge. Battle.";
        subtitle.Position = new Vector2(540, 400);
        subtitle.Size = 64;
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

    /// <summary>Turns the robot slowly so the light plays on it.</summary>
    private sealed class Spin : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 30f * Engine.Time.DeltaTime, 0));
    }
}
