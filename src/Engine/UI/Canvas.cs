using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the 3D view. Its space is the reference resolution (portrait
/// 1080 x 1920 by default) scaled to the screen: <see cref="MatchWidthOrHeight"/> 0 keeps the
/// width, 1 keeps the height, values between blend the two.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private float scaleFactor = 1f;
    private Vector2 size = DefaultReferenceResolution;
    [NonSerialized]
    private UISystem? ui;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvases draw from low to high order; the highest gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor
    {
        get
        {
            Settle();
            return scaleFactor;
        }

        internal set => scaleFactor = value;
    }

    /// <summary>Size of the canvas in canvas units, as of the last layout.</summary>
    public Vector2 Size
    {
        get
        {
            Settle();
            return size;
        }

        internal set => size = value;
    }

    // The layout pass reads the values it has just set.
    internal Vector2 RawSize => size;

    internal float RawScaleFactor => scaleFactor;

    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Makes a canvas object, a scene root, with the usual portrait settings.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    private void Settle()
    {
        if (ui is { LayoutDue: true })
        {
            ui.Layout();
        }
    }

    internal void UpdateScale(ScreenState screen)
    {
        var reference = ReferenceResolution;
        var logW = MathF.Log2(screen.Width / MathF.Max(1f, reference.X));
        var logH = MathF.Log2(screen.Height / MathF.Max(1f, reference.Y));
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        ScaleFactor = MathF.Pow(2f, logW + (logH - logW) * match);
        Size = new Vector2(screen.Width / ScaleFactor, screen.Height / ScaleFactor);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        ui = World.Get<UISystem>();
        ui.Add(this);
    }

    protected override void OnDisable() => World.Get<UISystem>().Remove(this);
}
