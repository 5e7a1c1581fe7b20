using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>Something a canvas draws in its element's rect, and that the pointer can hit.</summary>
public abstract class Graphic : Behaviour, Tweens.IColorTarget, Tweens.IFadeTarget
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether the pointer can hit this graphic (and so not what is behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when a canvas point inside the element's rect counts as a hit.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => RectTransform.WorldRect.Contains(canvasPoint);

    protected override void Awake() => _ = RectTransform;
}
