using System.Numerics;
using System.Runtime.CompilerServices;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rect: anchors (fractions of the parent),
/// a pivot (fraction of itself), a size delta and an anchored position, all in canvas units
/// (the 1080 x 1920 reference frame, origin bottom left, y up). The object's Transform supplies
/// the tree, the sibling (drawing) order and the scale; its position and rotation are not used.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private Rect rect;
    private Rect worldRect;
    private Vector2 origin;
    private Vector2 worldScale = Vector2.One;
    private Canvas? canvas;
    [NonSerialized]
    private UISystem? ui;

    public Vector2 AnchorMin
    {
        get
        {
            SettleIfPlaced();
            return anchorMin;
        }

        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get
        {
            SettleIfPlaced();
            return anchorMax;
        }

        set => anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    /// <summary>Size minus the span between the anchors; with equal anchors, simply the size.</summary>
    public Vector2 SizeDelta
    {
        get
        {
            SettleIfPlaced();
            return sizeDelta;
        }

        set => sizeDelta = value;
    }

    /// <summary>Pivot position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SettleIfPlaced();
            return anchoredPosition;
        }

        set => anchoredPosition = value;
    }

    /// <summary>The rect in its own space, relative to the pivot (as of the last layout).</summary>
    public Rect Rect
    {
        get
        {
            Settle();
            return rect;
        }

        internal set => rect = value;
    }

    /// <summary>The rect in canvas space, scale included (as of the last layout).</summary>
    public Rect WorldRect
    {
        get
        {
            Settle();
            return worldRect;
        }

        internal set => worldRect = value;
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Canvas point of the local origin (the pivot) and the accumulated scale.</summary>
    internal Vector2 Origin
    {
        get
        {
            Settle();
            return origin;
        }

        set => origin = value;
    }

    internal Vector2 WorldScale
    {
        get
        {
            Settle();
            return worldScale;
        }

        set => worldScale = value;
    }

    /// <summary>Drawing-only scale about the rect's centre (button squash); hit-testing ignores it.</summary>
    public float VisualScale { get; set; } = 1f;

    /// <summary>The canvas this element was last laid out under.</summary>
    public Canvas? Canvas
    {
        get
        {
            Settle();
            return canvas;
        }

        internal set => canvas = value;
    }

    internal int LayoutPass { get; set; } = -1;

    /// <summary>Set once a scroll view takes this element as its content.</summary>
    internal bool ScrollContent { get; set; }

    // The layout pass reads what it has just set without asking for a layout.
    internal Rect RawRect => rect;
    internal Rect RawWorldRect => worldRect;
    internal Vector2 RawOrigin => origin;
    internal Vector2 RawWorldScale => worldScale;

    public RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            return parent?.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>Pivot position in canvas space; setting it moves the anchored position to match.</summary>
    public Vector2 Position
    {
        get => Origin;
        set
        {
            var scale = ParentRect?.WorldScale ?? Vector2.One;
            var delta = value - Origin;
            anchoredPosition += new Vector2(scale.X == 0 ? 0 : delta.X / scale.X, scale.Y == 0 ? 0 : delta.Y / scale.Y);
            origin = value;
        }
    }

    /// <summary>Makes a new UI object under <paramref name="parent"/> (or a scene root).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var go = new GameObject(name, parent?.Transform);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Anchors and pivot at the same point of the parent, with a size and an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        if (axis == 0)
        {
            sizeDelta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        }
        else
        {
            sizeDelta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        }
    }

    /// <summary>A canvas point in this element's own space (relative to its pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var s = WorldScale;
        var d = canvasPoint - Origin;
        return new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
    }

    /// <summary>True when a screen point (pixels, origin bottom left) falls inside the laid-out rect.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        Canvas != null && WorldRect.Contains(Canvas.ScreenToCanvas(screenPoint));

    /// <summary>Lays this element out inside a parent rect given in the parent's own space.</summary>
    internal void Resolve(Rect parentRect, Vector2 parentOrigin, Vector2 parentScale)
    {
        var aMin = parentRect.Min + anchorMin * parentRect.Size;
        var aMax = parentRect.Min + anchorMax * parentRect.Size;
        var size = aMax - aMin + sizeDelta;
        var pivotInParent = aMin + (aMax - aMin) * pivot + anchoredPosition;
        var local = Transform.LocalScale;
        var scale = parentScale * new Vector2(local.X, local.Y);
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        origin = parentOrigin + parentScale * pivotInParent;
        worldScale = scale;
        worldRect = MapRect(rect, origin, scale);
    }

    /// <summary>Lays out a canvas root: a rect of the canvas size with the origin at its centre.</summary>
    internal void ResolveRoot(Vector2 canvasSize)
    {
        rect = new Rect(-canvasSize.X * 0.5f, -canvasSize.Y * 0.5f, canvasSize.X, canvasSize.Y);
        origin = canvasSize * 0.5f;
        worldScale = Vector2.One;
        worldRect = new Rect(0, 0, canvasSize.X, canvasSize.Y);
    }

    /// <summary>
    /// Runs the frame's layout if it was put off (no press needed it), so a laid-out value read
    /// now is the one for the tree as it stands.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Settle()
    {
        var system = ui ?? FindSystem();
        if (system is { LayoutDue: true })
        {
            system.Layout();
        }
    }

    // Anchors, size and position are the layout's own output only where a group places this
    // element or fits it to its children, or a scroll view keeps it in bounds.
    private void SettleIfPlaced()
    {
        var system = ui ?? FindSystem();
        if (system is { LayoutDue: true } && (ScrollContent || GameObject.MayHaveLayoutGroup || (Transform.Parent is { } parent && parent.GameObject.MayHaveLayoutGroup)))
        {
            system.Layout();
        }
    }

    private UISystem? FindSystem()
    {
        if (IsAlive && World.TryGet<UISystem>(out var system))
        {
            ui = system;
        }

        return ui;
    }

    internal static Rect MapRect(Rect local, Vector2 origin, Vector2 scale)
    {
        var a = origin + local.Min * scale;
        var b = origin + local.Max * scale;
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
