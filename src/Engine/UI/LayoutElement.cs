using Clankyard.Engine.Core;

namespace Clankyard.Engine.UI;

/// <summary>Tells a layout group the size this child wants, or to leave it alone.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }

    /// <summary>Wanted width in canvas units; negative uses the element's own size.</summary>
    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;
}
