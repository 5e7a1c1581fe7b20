using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes;

/// <summary>The game's loading overlay: its content lives in the first child, which the overlay turns on and off.</summary>
public static class OverlayView
{
    public static void Build(GameObject root)
    {
        var container = new GameObject("Container", root.Transform);
        var title = new GameObject("Title", container.Transform).AddComponent<ScreenText>();
        title.Text = "LOADING";
        title.Position = new Vector2(540, 960);
        title.Size = 90;
        title.Color = Color.FromHex("#FFD23F");
        root.AddComponent<LoadingScreen>();
    }
}
