using System.Numerics;

namespace Clankyard.Engine.UI;

/// <summary>UI pointer queries for game code.</summary>
public static class UIEvents
{
    private static UISystem System => World.Current.Get<UISystem>();

    /// <summary>True when the pointer is over a UI graphic that takes the pointer (so the 3D world should ignore it).</summary>
    public static bool IsPointerOverUI() => System.IsPointerOverUI();

    /// <summary>The topmost UI graphic under a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => System.Raycast(screenPoint);
}
