/*
 * Builds a complete placeholder view in one call: camera and sun, ground and platform, a spinning
 * robot, then a canvas with a banner and caption. All variation comes from the two texts and the
 * palette; positions and sizes are fixed. It adds no installers and reports nothing, so the
 * calling scene does that itself, as StoreStandInScene shows.
 */
using Clankyard.Content.Models;
using System.Numerics;
using Clankyard.Content.Demo;
using Clankyard.Content.Infrastructure;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Scenes;

/// <summary>
/// The look of a scene whose own content comes later: its location's sky and ground, a platform
/// with the player's robot turning on it, and a banner with the scene's name.
/// </summary>
public static class StandInSet
{
    public static void Build(string title, string caption, StandInPalette palette)
    {
        SceneLight.MainCamera(38f, palette.SkyTop, palette.SkyBottom, new Vector3(0f, 3.8f, 10.5f), new Vector3(0f, 1.3f, 0f));
        SceneLight.Sun();

        var world = new GameObject("Set");
        Shapes.Part(world, "Ground", MeshKit.Quad(), new Material(palette.Ground, "ground"), new Vector3(0, -0.72f, 0), new Vector3(120f, 1f, 120f));
        var top = new Material(palette.Platform, "platform") { Texture = TextureKit.Checker(10, 0.1f) };
        // With a height of 0.4 centred at -0.2 the surface is at y 0, level with the robot's
        // position.
        Shapes.Part(world, "Platform", MeshKit.Cylinder(40), top, new Vector3(0, -0.2f, 0), new Vector3(6.4f, 0.4f, 6.4f));
        Shapes.Part(world, "Rim", SharedMeshes.Torus(0.06f, 48, 10), new Material(UIKit.Yellow, "rim"), Vector3.Zero, new Vector3(6.5f, 2f, 6.5f));

        var robot = DemoRobot.Build("Robot", Vector3.Zero, palette.Robot, palette.RobotAccent);
        // One turn takes 15 seconds, starting from the yaw set below.
        robot.AddComponent<Spin>().DegreesPerSecond = 24f;
        robot.Transform.LocalEulerAngles = new Vector3(0, -28f, 0);

        var canvas = Canvas.Create("HUD");
        var banner = UIKit.Panel(canvas.RectTransform, "Banner", Color.FromHex("#5B7CFA"), 48, edge: 16);
        banner.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760, 150), new Vector2(0, -120), new Vector2(0.5f, 1f));
        banner.BorderWidth = 7;
        banner.BorderColor = UIKit.Navy;
        banner.Gloss = 0.8f;
        // The inset matches the banner's edge of 16, centring the title on the face above it.
        UIKit.Label(banner.RectTransform, "Title", title, 84, Color.White, 8).RectTransform.Stretch(bottom: 16);
        var sub = UIKit.Label(canvas.RectTransform, "Caption", caption, 46, Color.White, 6);
        // The banner covers 120 to 270 below the top, so starting at 300 leaves a gap of 30.
        sub.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1000, 70), new Vector2(0, -300), new Vector2(0.5f, 1f));
    }
}
