using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.BattleUI;

/// <summary>The battle screens' own colours and icons; panels, labels and buttons come from the shared kit.</summary>
public static class HudKit
{
    public static readonly Color Ink = Color.FromHex("#273158");
    public static readonly Color Slate = Color.FromHex("#34407A");
    public static readonly Color Green = Color.FromHex("#3DDC5A");
    public static readonly Color PlayerGreen = Color.FromHex("#5CFF7A");
    public static readonly Color Red = Color.FromHex("#FF4D5E");

    private static Texture? playTriangle;

    /// <summary>A white rounded play triangle, pointing right, for the video button.</summary>
    public static Texture PlayTriangle() => playTriangle ??= Texture.Generate("play triangle", 64, 64, static (u, v) =>
    {
        var x = u * 64f;
        var y = v * 64f - 32f;
        var inside = MathF.Min(MathF.Min(x - 14f, 52f - x - MathF.Abs(y) * 1.15f), 26f - MathF.Abs(y));
        return new Color(1, 1, 1, Math.Clamp(inside + 0.5f, 0f, 1f));
    });
}
