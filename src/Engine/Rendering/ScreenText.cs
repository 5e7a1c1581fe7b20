using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>Text on the screen, placed in a 1080 x 1920 portrait frame with the origin at the top left.</summary>
public sealed class ScreenText : Behaviour
{
    public string Text { get; set; } = string.Empty;
    public Vector2 Position { get; set; }
    public float Size { get; set; } = 64f;
    public Color Color { get; set; } = Color.White;
    public Color Outline { get; set; } = Color.FromHex("#1B2340");
    public bool Centered { get; set; } = true;

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);
}
