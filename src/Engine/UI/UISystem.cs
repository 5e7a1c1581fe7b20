using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>
/// Lays out every canvas, hit-tests the pointer against it in drawing order and sends the
/// pointer events; then, when the frame will be drawn, lays out again after the game's updates
/// to build the draw list. Headless, the early layout is the frame's only one: nothing reads the
/// late one before the next frame's early layout redoes it. With no press to hit-test, the early
/// layout is put off until something reads a laid-out value (a rect, a canvas scale, the draw
/// list, a raycast), which then sees the tree as it stands, and skipped when nothing does.
/// </summary>
public sealed class UISystem : IWorldFacility
{
    private readonly List<Canvas> canvases = new();
    // Sized for a busy battle screen up front, so the lists do not grow mid-fight.
    private readonly List<UIHit> hits = new(256);
    private readonly List<UIDrawItem> draws = new(1024);
    private readonly PointerEventData eventData = new();
    private World world = null!;
    private int pass;
    private Component? pressHandler;
    private Component? clickHandler;
    private Component? dragHandler;
    private bool pressing;
    private bool layoutDue;
    private PointerState? pointerState;

    /// <summary>Glyph metrics for text layout; the window's backend puts in the real font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>How far (canvas units) the pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 14f;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>What to draw, back to front, as of the last layout.</summary>
    public IReadOnlyList<UIDrawItem> DrawList
    {
        get
        {
            Settle();
            return draws;
        }
    }

    public PointerEventData Pointer => eventData;

    /// <summary>True while this frame's early layout is put off and has not run yet.</summary>
    internal bool LayoutDue => layoutDue;

    public void Attach(World owner)
    {
        world = owner;
        pointerState = owner.Get<PointerState>();
        owner.Loop.AddSystem(FramePhase.EarlyUpdate, 100, EarlyTick);
        owner.Loop.AddSystem(FramePhase.LateUpdate, 1000, LateLayout);
    }

    /// <summary>Lays out every canvas now and rebuilds the hit and draw lists.</summary>
    public void Layout()
    {
        layoutDue = false;
        pass++;
        hits.Clear();
        draws.Clear();
        SortCanvases();
        var screen = world.Get<ScreenState>();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            canvas.UpdateScale(screen);
            var root = canvas.RectTransform;
            root.ResolveRoot(canvas.RawSize);
            LayoutNode(root, canvas);
            var context = new VisitContext(1f, true, false, default, false, default, false, 1f, Vector2.Zero);
            Emit(root, canvas, context);
        }
    }

    /// <summary>The topmost graphic under a screen point that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Settle();
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (IsHit(hit, screenPoint))
            {
                return hit.Graphic;
            }
        }

        return null;
    }

    /// <summary>Every graphic under a screen point that takes the pointer, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        Settle();
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            if (IsHit(hits[i], screenPoint))
            {
                results.Add(hits[i].Graphic);
            }
        }
    }

    public bool IsPointerOverUI() => Raycast(world.Get<PointerState>().Position) != null;

    internal void Add(Canvas canvas)
    {
        var index = canvases.Count;
        while (index > 0 && canvases[index - 1].SortOrder > canvas.SortOrder)
        {
            index--;
        }

        canvases.Insert(index, canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    // The order can be set after the canvas is enabled (it usually is, right after AddComponent);
    // a stable insertion sort of a few canvases costs nothing and allocates nothing.
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private static bool IsHit(in UIHit hit, Vector2 screenPoint)
    {
        var p = hit.Canvas.ScreenToCanvas(screenPoint);
        if (hit.Clipped && !hit.Clip.Contains(p))
        {
            return false;
        }

        return hit.Graphic.IsAlive && hit.Graphic.HitTest(p);
    }

    // The late pass exists only for drawing.
    private void LateLayout()
    {
        if (!world.Loop.Rendering)
        {
            return;
        }

        Layout();
    }

    private void EarlyTick()
    {
        if (canvases.Count == 0 && !pressing)
        {
            return;
        }

        // Without a new press or one going on there is nothing to hit-test or send.
        if (!pressing && !pointerState!.Down)
        {
            layoutDue = true;
            return;
        }

        Layout();
        ProcessPointer();
    }

    private void Settle()
    {
        if (layoutDue)
        {
            Layout();
        }
    }

    /// <summary>Runs the frame's put-off layout, if any, of the world the component is in.</summary>
    internal static void Settle(Component component)
    {
        if (component.IsAlive && component.World.TryGet<UISystem>(out var system) && system!.layoutDue)
        {
            system.Layout();
        }
    }

    private void LayoutNode(RectTransform node, Canvas canvas)
    {
        node.Canvas = canvas;
        node.LayoutPass = pass;
        var go = node.GameObject;
        var group = go.MayHaveLayoutGroup ? go.GetComponent<LayoutGroup>() : null;
        if (group != null && group.Enabled)
        {
            group.Arrange(node);
            if (group.FitContent)
            {
                var parent = node.ParentRect;
                if (parent != null)
                {
                    node.Resolve(parent.RawRect, parent.RawOrigin, parent.RawWorldScale);
                }

                group.Arrange(node);
            }
        }

        var t = node.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            var rect = child.UiRect;
            if (rect == null)
            {
                continue;
            }

            rect.Resolve(node.RawRect, node.RawOrigin, node.RawWorldScale);
            LayoutNode(rect, canvas);
        }

        var scroll = go.MayHaveScrollRect ? go.GetComponent<ScrollRect>() : null;
        if (scroll != null && scroll.Enabled && scroll.Content != null && scroll.Content.Transform.Parent != null && scroll.Constrain())
        {
            var content = scroll.Content;
            var parent = content.ParentRect;
            if (parent != null)
            {
                content.Resolve(parent.RawRect, parent.RawOrigin, parent.RawWorldScale);
                LayoutNode(content, canvas);
            }
        }
    }

    private void Emit(RectTransform node, Canvas canvas, VisitContext context)
    {
        var go = node.GameObject;
        var components = go.ComponentList;
        Graphic? graphic = null;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.Enabled:
                    if (g.IgnoreParentGroups)
                    {
                        context.Alpha = g.Alpha;
                        context.Blocks = g.BlocksRaycasts;
                    }
                    else
                    {
                        context.Alpha *= g.Alpha;
                        context.Blocks &= g.BlocksRaycasts;
                    }

                    break;
                case Button b when b.Enabled:
                    if (b.GreyWhenDisabled && !b.IsInteractable())
                    {
                        context.Grey = true;
                    }

                    break;
                case Mask m when m.Enabled:
                    mask = m;
                    break;
                case Graphic gr when gr.Enabled && graphic == null && !gr.IsDestroyed:
                    graphic = gr;
                    break;
            }
        }

        if (node.VisualScale != 1f)
        {
            // Press squash: scale the subtree's drawing about this rect's centre.
            var c = node.RawWorldRect.Center;
            var v = node.VisualScale;
            context.DrawOffset = (c - c * v) * context.DrawScale + context.DrawOffset;
            context.DrawScale *= v;
        }

        var drawRect = MapDraw(node.RawWorldRect, context);
        if (graphic != null)
        {
            if (graphic.RaycastTarget && context.Blocks)
            {
                hits.Add(new UIHit(graphic, canvas, context.Clip, context.Clipped));
            }

            if (mask == null || mask.ShowMaskGraphic)
            {
                var hole = graphic is CutoutOverlay overlay ? MapDraw(overlay.Hole, context) : default;
                draws.Add(new UIDrawItem(graphic, drawRect, context.DrawScale, context.Alpha, context.Grey, context.DrawClip, context.DrawClipped, canvas.RawScaleFactor, hole));
            }
        }

        if (mask != null)
        {
            context.Clip = context.Clipped ? context.Clip.Intersect(node.RawWorldRect) : node.RawWorldRect;
            context.Clipped = true;
            context.DrawClip = context.DrawClipped ? context.DrawClip.Intersect(drawRect) : drawRect;
            context.DrawClipped = true;
        }

        var t = node.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            var rect = child.UiRect;
            if (rect != null && rect.LayoutPass == pass)
            {
                Emit(rect, canvas, context);
            }
        }
    }

    private static Rect MapDraw(Rect r, in VisitContext context)
    {
        if (context.DrawScale == 1f && context.DrawOffset == Vector2.Zero)
        {
            return r;
        }

        return Rect.FromMinMax(r.Min * context.DrawScale + context.DrawOffset, r.Max * context.DrawScale + context.DrawOffset);
    }

    private void ProcessPointer()
    {
        var pointer = world.Get<PointerState>();
        var e = eventData;
        e.Position = pointer.Position;
        e.Delta = pointer.Delta;

        if (pointer.Down)
        {
            if (pressing)
            {
                Release(pointer);
            }

            var hovered = Raycast(pointer.Position)?.GameObject;
            e.Hovered = hovered;
            e.PressPosition = pointer.Position;
            e.EligibleForClick = true;
            e.Dragging = false;
            pressing = true;
            pressHandler = FindHandler<IPointerDownHandler>(hovered);
            clickHandler = FindHandler<IPointerClickHandler>(hovered);
            dragHandler = FindHandler<IDragHandler>(hovered);
            e.PressTarget = (clickHandler ?? pressHandler)?.GameObject;
            e.DragTarget = null;
            Send(pressHandler, EventKind.Down);
        }

        if (pressing && !pointer.Down || pressing && pointer.Held)
        {
            if (!e.Dragging && dragHandler != null && dragHandler.IsAlive)
            {
                var canvas = CanvasFor(dragHandler);
                var moved = canvas != null ? Vector2.Distance(canvas.ScreenToCanvas(pointer.Position), canvas.ScreenToCanvas(e.PressPosition)) : 0f;
                if (moved >= DragThreshold)
                {
                    e.Dragging = true;
                    e.DragTarget = dragHandler.GameObject;
                    if (dragHandler.GameObject != e.PressTarget)
                    {
                        e.EligibleForClick = false;
                    }

                    Send(FindHandler<IBeginDragHandler>(dragHandler.GameObject), EventKind.BeginDrag);
                }
            }

            if (e.Dragging && pointer.Delta != Vector2.Zero)
            {
                Send(dragHandler, EventKind.Drag);
            }
        }

        // Up and still held: the release belonged to the press ended above, and a new one is down.
        if (pressing && pointer.Up && !pointer.Held)
        {
            Release(pointer);
        }
    }

    private void Release(PointerState pointer)
    {
        var e = eventData;
        pressing = false;
        if (pressHandler != null && pressHandler.IsAlive)
        {
            Send(pressHandler is IPointerUpHandler ? pressHandler : FindHandler<IPointerUpHandler>(pressHandler.GameObject), EventKind.Up);
        }

        if (e.EligibleForClick && clickHandler != null && clickHandler.IsAlive)
        {
            var hovered = Raycast(pointer.Position)?.GameObject;
            e.Hovered = hovered;
            if (FindHandler<IPointerClickHandler>(hovered) == clickHandler)
            {
                Send(clickHandler, EventKind.Click);
            }
        }

        if (e.Dragging && dragHandler != null && dragHandler.IsAlive)
        {
            Send(FindHandler<IEndDragHandler>(dragHandler.GameObject), EventKind.EndDrag);
        }

        e.Dragging = false;
        e.PressTarget = null;
        e.DragTarget = null;
        pressHandler = null;
        clickHandler = null;
        dragHandler = null;
    }

    private void Send(Component? handler, EventKind kind)
    {
        // A handler switched off since the press gets nothing more, as one found now would not be.
        if (handler == null || !handler.IsAlive || handler is Behaviour { IsActiveAndEnabled: false })
        {
            return;
        }

        var e = eventData;
        try
        {
            switch (kind)
            {
                case EventKind.Down when handler is IPointerDownHandler h:
                    h.OnPointerDown(e);
                    break;
                case EventKind.Up when handler is IPointerUpHandler h:
                    h.OnPointerUp(e);
                    break;
                case EventKind.Click when handler is IPointerClickHandler h:
                    h.OnPointerClick(e);
                    break;
                case EventKind.BeginDrag when handler is IBeginDragHandler h:
                    h.OnBeginDrag(e);
                    break;
                case EventKind.Drag when handler is IDragHandler h:
                    h.OnDrag(e);
                    break;
                case EventKind.EndDrag when handler is IEndDragHandler h:
                    h.OnEndDrag(e);
                    break;
            }
        }
        catch (Exception ex)
        {
            world.Log.Exception(ex, $"UI {kind} on {handler}");
        }
    }

    private enum EventKind
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }

    private static Canvas? CanvasFor(Component component) => component.GetComponent<RectTransform>()?.Canvas ?? component.GetComponentInParent<RectTransform>()?.Canvas;

    /// <summary>The nearest enabled component implementing <typeparamref name="T"/> on the object or above it.</summary>
    private static Component? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i] is Behaviour b && b.IsActiveAndEnabled)
                {
                    return list[i];
                }
            }
        }

        return null;
    }

    private struct VisitContext(float alpha, bool blocks, bool grey, Rect clip, bool clipped, Rect drawClip, bool drawClipped, float drawScale, Vector2 drawOffset)
    {
        public float Alpha = alpha;
        public bool Blocks = blocks;
        public bool Grey = grey;
        public Rect Clip = clip;
        public bool Clipped = clipped;
        public Rect DrawClip = drawClip;
        public bool DrawClipped = drawClipped;
        public float DrawScale = drawScale;
        public Vector2 DrawOffset = drawOffset;
    }
}
