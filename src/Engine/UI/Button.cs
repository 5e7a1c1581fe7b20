using Clankyard.Engine.Core;

namespace Clankyard.Engine.UI;

/// <summary>
/// A pressable element. Click fires only when a press and a release both land on it, with no
/// drag taking over in between. It squashes while held and shows greyed when not interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    // Run-time state and listeners belong to this button; a copy starts fresh (listeners, like delegates, are not copied).
    [NonSerialized]
    private bool pressed;
    [NonSerialized]
    private float scaleVelocity;
    [NonSerialized]
    private RectTransform? ownRect;

    public bool Interactable { get; set; } = true;

    /// <summary>Scale while held.</summary>
    public float PressScale { get; set; } = 0.9f;

    /// <summary>Whether the subtree is drawn greyed while not interactable.</summary>
    public bool GreyWhenDisabled { get; set; } = true;

    [field: NonSerialized]
    public UIEvent OnClick { get; } = new();
    [field: NonSerialized]
    public UIEvent OnDown { get; } = new();
    [field: NonSerialized]
    public UIEvent OnUp { get; } = new();

    public bool IsPressed => pressed;

    /// <summary>Own flag and every canvas group above allow it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        pressed = true;
        OnDown.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!pressed)
        {
            return;
        }

        pressed = false;
        OnUp.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected override void OnDisable()
    {
        pressed = false;
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.VisualScale = 1f;
        }
    }

    protected override void Update()
    {
        if (ownRect == null || ownRect.IsDestroyed)
        {
            ownRect = GetComponent<RectTransform>();
            if (ownRect == null)
            {
                return;
            }
        }

        var rect = ownRect;

        // At rest and not held: the spring below would leave everything as it is.
        if (!pressed && scaleVelocity == 0f && rect.VisualScale == 1f)
        {
            return;
        }

        // A stiff spring: quick squash on press, a little bounce on release. Unscaled, so it works while paused.
        var dt = MathF.Min(Engine.Time.UnscaledDeltaTime, 1f / 30f);
        var target = pressed ? PressScale : 1f;
        var s = rect.VisualScale;
        scaleVelocity += ((target - s) * 900f - scaleVelocity * 28f) * dt;
        s += scaleVelocity * dt;
        if (MathF.Abs(target - s) < 0.0005f && MathF.Abs(scaleVelocity) < 0.01f)
        {
            s = target;
            scaleVelocity = 0;
        }

        rect.VisualScale = s;
    }
}
