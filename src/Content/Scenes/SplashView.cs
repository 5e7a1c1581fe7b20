/*
 * Builds a main camera with a blue gradient sky and one title over it, with no further objects, so
 * there is something to draw while booting.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes;

/// <summary>What the boot scene shows for its few frames: the loading overlay's look.</summary>
public static class SplashView
{
    public static void Build()
    {
        // Tagged as the main camera, just as SceneLight does, but left at its default position
        // because only sky and screen text are shown.
        var camera = new GameObject("Splash Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.SkyTop = Color.FromHex("#1C2A55");
        cam.SkyBottom = Color.FromHex("#3E5BA8");

        var title = new GameObject("Title").AddComponent<ScreenText>();
        title.Text = "CLANKYARD";
        title.Position = new Vector2(540, 820);
        title.Size = 140;
        title.Color = Color.FromHex("#FFD23F");
    }
}
