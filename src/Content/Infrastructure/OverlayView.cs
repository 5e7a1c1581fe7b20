using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Infrastructure;

/// <summary>The game's loading overlay: a canvas over everything, its look in the first child, which the overlay turns on and off.</summary>
public static class OverlayView
{
    public const int SortOrder = 100;

    public static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var group = root.AddComponent<CanvasGroup>();
        var container = RectTransform.Create("Container", root.GetComponent<RectTransform>()).Stretch();
        var blocker = LoadingLook.Build(container);
        var overlay = root.AddComponent<LoadingScreen>();
        overlay._canvasGroup = group;
        overlay._raycastBlocker = blocker;
        blocker.RaycastTarget = true;
    }

    /// <summary>The same look without the overlay's behaviour, for the few frames of the boot scene.</summary>
    public static void BuildSplash(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var container = RectTransform.Create("Container", root.GetComponent<RectTransform>()).Stretch();
        LoadingLook.Build(container).RaycastTarget = true;
    }
}
