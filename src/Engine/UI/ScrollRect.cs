using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.UI;

/// <summary>
/// Drags its content inside a viewport (this element unless set), keeps it in bounds, and glides
/// on after a flick. Normalized position: 0 is the left or bottom end, 1 the right or top end.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // The drag in progress belongs to this view: a copy made mid-drag never gets its end.
    [NonSerialized]
    private Vector2 dragStartCanvas;
    [NonSerialized]
    private Vector2 contentStart;
    private RectTransform? content;
    private Vector2? pendingNormalized;
    private Vector2 velocity;
    [NonSerialized]
    private bool dragging;

    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            if (value != null)
            {
                // Its anchored position is now the layout's to keep in bounds.
                value.ScrollContent = true;
            }
        }
    }

    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get
        {
            // The layout only ever stops a glide, so a still view needs no layout to be read.
            if (velocity != Vector2.Zero)
            {
                UISystem.Settle(this);
            }

            return velocity;
        }

        set => velocity = value;
    }

    public bool IsDragging => dragging;

    public RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>()!;

    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null)
            {
                return Vector2.Zero;
            }

            var view = ViewRect.WorldRect;
            var content = Content.WorldRect;
            return new Vector2(Normalized(view.XMin, content.XMin, content.Width - view.Width), Normalized(view.YMin, content.YMin, content.Height - view.Height));
        }

        set
        {
            pendingNormalized = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            Velocity = Vector2.Zero;
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(pendingNormalized?.X ?? NormalizedPosition.X, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, pendingNormalized?.Y ?? NormalizedPosition.Y);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || Content.Canvas == null)
        {
            return;
        }

        dragging = true;
        Velocity = Vector2.Zero;
        // From the press point, so the content stays under the finger once the drag threshold is passed.
        dragStartCanvas = Content.Canvas.ScreenToCanvas(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content?.Canvas == null)
        {
            return;
        }

        var canvas = Content.Canvas;
        var offset = canvas.ScreenToCanvas(eventData.Position) - dragStartCanvas;
        var scale = Content.ParentRect?.WorldScale ?? Vector2.One;
        offset = new Vector2(Horizontal ? offset.X / scale.X : 0, Vertical ? offset.Y / scale.Y : 0);
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = contentStart + offset;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            var instant = (Content.AnchoredPosition - before) / dt;
            Velocity = Vector2.Lerp(Velocity, instant, 0.5f);
        }
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => dragging = false;

    // Switched off mid-drag, it gets no end-of-drag event.
    protected override void OnDisable() => dragging = false;

    protected override void LateUpdate()
    {
        if (dragging || Content == null || !Inertia || Velocity == Vector2.Zero)
        {
            return;
        }

        var dt = Engine.Time.UnscaledDeltaTime;
        Content.AnchoredPosition += Velocity * dt;
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (Velocity.LengthSquared() < 1f)
        {
            Velocity = Vector2.Zero;
        }
    }

    /// <summary>After layout: applies a set normalized position and keeps the content within bounds.</summary>
    /// <returns>True when the content moved and needs laying out again.</returns>
    internal bool Constrain()
    {
        if (Content == null || !Content.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var view = ViewRect.WorldRect;
        var content = Content.WorldRect;
        var shift = Vector2.Zero;
        if (pendingNormalized is { } wanted)
        {
            pendingNormalized = null;
            if (Horizontal || !Vertical)
            {
                shift.X = view.XMin - wanted.X * MathF.Max(0, content.Width - view.Width) - content.XMin;
            }

            if (Vertical)
            {
                shift.Y = view.YMin - wanted.Y * MathF.Max(0, content.Height - view.Height) - content.YMin;
            }
        }
        else
        {
            shift.X = Horizontal ? AxisShift(view.XMin, view.XMax, content.XMin, content.XMax) : 0;
            shift.Y = Vertical ? AxisShift(view.YMin, view.YMax, content.YMin, content.YMax) : 0;
        }

        if (MathF.Abs(shift.X) < 0.001f && MathF.Abs(shift.Y) < 0.001f)
        {
            return false;
        }

        if (!dragging)
        {
            if (shift.X != 0)
            {
                Velocity = Velocity with { X = 0 };
            }

            if (shift.Y != 0)
            {
                Velocity = Velocity with { Y = 0 };
            }
        }

        var scale = Content.ParentRect?.WorldScale ?? Vector2.One;
        Content.AnchoredPosition += new Vector2(scale.X == 0 ? 0 : shift.X / scale.X, scale.Y == 0 ? 0 : shift.Y / scale.Y);
        return true;
    }

    // How far the content must move along one axis to stay in bounds; a small content sticks to the top or left.
    private static float AxisShift(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var viewSize = viewMax - viewMin;
        var contentSize = contentMax - contentMin;
        if (contentSize <= viewSize)
        {
            return 0;
        }

        if (contentMax < viewMax)
        {
            return viewMax - contentMax;
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return 0;
    }

    private static float Normalized(float viewMin, float contentMin, float range) =>
        range <= 0.001f ? 0f : Math.Clamp((viewMin - contentMin) / range, 0f, 1f);
}
