using Clankyard.Engine.Core;

namespace Clankyard.Engine.UI;

/// <summary>Clips the children to this element's rect, for drawing and for the pointer.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Draw this object's own graphic (the mask stays in force either way).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
