using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;
using EColor = Clankyard.Engine.Rendering.Color;

namespace Clankyard.Bench;

/// <summary>
/// The scene both render benchmarks draw: 8 robots of 20 parts, 200 particles and a UI of 60
/// elements. The engine side builds it as objects; the bare loop reads the same part list.
/// </summary>
public static class RenderBenchScene
{
    public const int Robots = 8;
    public const int PartsPerRobot = 20;
    public const int ParticleCount = 200;
    public const int Panels = 20;
    public const int Labels = 20;
    public const int Buttons = 10;

    public static readonly EColor[] Palette =
    [
        EColor.FromHex("#FF8A1F"), EColor.FromHex("#4A5474"), EColor.FromHex("#2E3450"), EColor.FromHex("#FFF6E5"),
        EColor.FromHex("#5CF3FF"), EColor.FromHex("#FFC83D"),
    ];

    /// <summary>Mesh, colour index and world matrix of every robot part, plus the platform.</summary>
    public static List<(Mesh Mesh, int Color, Matrix4x4 World)> Parts()
    {
        Mesh[] meshes = [MeshKit.RoundedBox(0.2f), MeshKit.Cylinder(18), MeshKit.Sphere(), MeshKit.Capsule(), MeshKit.Torus(), MeshKit.Wedge(), MeshKit.Cone(16), MeshKit.Box()];
        var parts = new List<(Mesh, int, Matrix4x4)>();
        for (var r = 0; r < Robots; r++)
        {
            var origin = new Vector3((r % 4 - 1.5f) * 3.2f, 0, (r / 4) * -3.5f + 1.5f);
            for (var p = 0; p < PartsPerRobot; p++)
            {
                var mesh = meshes[p % meshes.Length];
                var local = new Vector3(((p % 5) - 2) * 0.3f, 0.3f + (p / 5) * 0.45f, ((p % 3) - 1) * 0.3f);
                var world = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateRotationY(p * 0.4f) * Matrix4x4.CreateTranslation(origin + local);
                parts.Add((mesh, p % Palette.Length, world));
            }
        }

        return parts;
    }

    /// <summary>Builds the scene as engine objects in the current world.</summary>
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 45f;
        camera.Transform.Position = new Vector3(0, 7, 13);
        camera.Transform.LookAt(new Vector3(0, 0.5f, 0));
        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, -0.55f), Vector3.UnitY);

        var materials = new Material[Palette.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material(Palette[i]);
        }

        var parts = Parts();
        for (var r = 0; r < Robots; r++)
        {
            var robot = new GameObject($"Robot {r}");
            for (var p = 0; p < PartsPerRobot; p++)
            {
                var (mesh, color, world) = parts[r * PartsPerRobot + p];
                Matrix4x4.Decompose(world, out var scale, out var rotation, out var position);
                var go = new GameObject($"Part {p}", robot.Transform);
                go.Transform.LocalPosition = position;
                go.Transform.LocalRotation = rotation;
                go.Transform.LocalScale = scale;
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = materials[color];
            }
        }

        var fx = new GameObject("Sparks").AddComponent<ParticleSystem>();
        fx.MaxParticles = ParticleCount;
        fx.RateOverTime = 400;
        fx.StartLifetime = new FloatRange(100f, 100f);
        fx.StartSpeed = new FloatRange(0.05f, 0.2f);
        fx.ShapeRadius = 4f;
        fx.Simulate(1f);

        var canvas = Canvas.Create();
        for (var i = 0; i < Panels; i++)
        {
            var rect = RectTransform.Create($"Panel {i}", canvas.RectTransform).Place(Vector2.Zero, new Vector2(240, 120), PanelPosition(i));
            var image = rect.GameObject.AddComponent<Image>();
            image.Color = Palette[i % Palette.Length];
            image.CornerRadius = 30;
            image.EdgeDepth = 10;
        }

        for (var i = 0; i < Labels; i++)
        {
            var rect = RectTransform.Create($"Label {i}", canvas.RectTransform).Place(Vector2.Zero, new Vector2(240, 80), LabelPosition(i));
            var text = rect.GameObject.AddComponent<Text>();
            text.Value = LabelText(i);
            text.FontSize = 48;
            text.OutlineWidth = 4;
        }

        for (var i = 0; i < Buttons; i++)
        {
            var rect = RectTransform.Create($"Button {i}", canvas.RectTransform).Place(Vector2.Zero, new Vector2(200, 120), ButtonPosition(i));
            var image = rect.GameObject.AddComponent<Image>();
            image.Color = EColor.FromHex("#4CD964");
            image.CornerRadius = 40;
            rect.GameObject.AddComponent<Button>();
            var label = RectTransform.Create("Label", rect).Stretch();
            var text = label.GameObject.AddComponent<Text>();
            text.Value = "GO";
            text.FontSize = 56;
            text.OutlineWidth = 5;
        }
    }

    /// <summary>Canvas positions (bottom-left origin) of the UI pieces, shared with the bare loop.</summary>
    public static Vector2 PanelPosition(int i) => new(140 + (i % 4) * 260, 1700 - (i / 4) * 140);

    public static Vector2 LabelPosition(int i) => new(140 + (i % 4) * 260, 1000 - (i / 4) * 90);

    public static Vector2 ButtonPosition(int i) => new(120 + (i % 5) * 210, 300 - (i / 5) * 140);

    public static string LabelText(int i) => $"Label {i}";
}
