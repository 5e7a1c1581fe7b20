using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tweens;

/// <summary>Something drawn in one colour, such as a UI image or text.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
