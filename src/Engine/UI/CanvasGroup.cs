using Clankyard.Engine.Core;

namespace Clankyard.Engine.UI;

/// <summary>Fades, disables or lets the pointer pass through a whole subtree.</summary>
public sealed class CanvasGroup : Behaviour, Tweens.IFadeTarget
{
    private float alpha = 1f;

    /// <summary>Multiplies the opacity of everything below, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below ignore the pointer (and show greyed).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below to what is behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start fresh here instead of combining with groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
