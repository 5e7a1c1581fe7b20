using System.Numerics;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Engine.Tests.UI;

/// <summary>A headless world with a portrait canvas and helpers to place images and tap them.</summary>
public abstract class UiTestBase : TestWorld
{
    protected UiTestBase()
    {
        Canvas = Canvas.Create();
        Ui = World.Get<UISystem>();
    }

    protected Canvas Canvas { get; }
    protected UISystem Ui { get; }
    protected ScriptedInput Script => World.Get<ScriptedInput>();

    protected void SetScreen(int width, int height) => World.Get<ScreenState>().SetSize(width, height);

    /// <summary>An image of <paramref name="size"/> with its centre at a canvas point (bottom-left anchors).</summary>
    protected Image Box(string name, Vector2 centre, Vector2 size, RectTransform? parent = null)
    {
        var rect = RectTransform.Create(name, parent ?? Canvas.RectTransform);
        rect.Place(Vector2.Zero, size, centre, new Vector2(0.5f, 0.5f));
        return rect.GameObject.AddComponent<Image>();
    }

    protected Button ButtonAt(string name, Vector2 centre, Vector2 size, List<string> log, RectTransform? parent = null)
    {
        var image = Box(name, centre, size, parent);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => log.Add(name));
        return button;
    }

    /// <summary>Screen point of a canvas point at the current screen size.</summary>
    protected Vector2 ToScreen(Vector2 canvasPoint)
    {
        Ui.Layout();
        return Canvas.CanvasToScreen(canvasPoint);
    }

    protected string? HitName(Vector2 canvasPoint)
    {
        Ui.Layout();
        return Ui.Raycast(Canvas.CanvasToScreen(canvasPoint))?.GameObject.Name;
    }
}
