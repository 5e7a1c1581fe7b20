using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>
/// Icons that burst from a point on the UI and, with an attractor, fly to a target (coins to a
/// counter). Lives under a full-canvas rect; runs on unscaled time so it plays in menus too.
/// </summary>
public sealed class ParticleImage : Behaviour
{
    [NonSerialized]
    private List<Icon> icons = new();
    private float elapsed;
    private Vector2 origin;

    public enum PlayMode
    {
        /// <summary>Starts by itself when its object is made.</summary>
        OnAwake,

        /// <summary>Starts only when asked.</summary>
        None,
    }

    public enum Space
    {
        /// <summary>The target is a UI element; follow it in canvas space.</summary>
        Local,

        /// <summary>The target is a world object; follow it through the main camera.</summary>
        World,
    }

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int Count { get; set; } = 10;
    public float IconSize { get; set; } = 84f;
    public float Duration { get; set; } = 1.2f;
    public float BurstRadius { get; set; } = 170f;

    /// <summary>Share of the duration spent bursting out before the attractor pulls.</summary>
    public float BurstShare { get; set; } = 0.35f;

    public PlayMode Mode { get; set; } = PlayMode.OnAwake;
    public Space SimulationSpace { get; set; } = Space.Local;
    public bool EmitterConstraintEnabled { get; set; } = true;
    public Transform? EmitterConstraint { get; set; }
    public bool AttractorEnabled { get; set; } = true;
    public Transform? AttractorTarget { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Raised as each icon reaches the attractor.</summary>
    public event Action? ParticleArrived;

    /// <summary>Raised when the last icon has arrived or faded.</summary>
    public event Action? Finished;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Places the emitter at a canvas point.</summary>
    public void SetOrigin(Vector2 canvasPoint) => origin = canvasPoint;

    public void Play()
    {
        EnsureIcons();
        if (EmitterConstraintEnabled && EmitterConstraint != null)
        {
            origin = CanvasPointOf(EmitterConstraint, OwnCanvas());
        }

        elapsed = 0f;
        IsPlaying = true;
        for (var i = 0; i < icons.Count; i++)
        {
            var angle = MathF.Tau * (i + GameRandom.Range(0f, 0.6f)) / icons.Count;
            var reach = BurstRadius * GameRandom.Range(0.45f, 1f);
            icons[i].Start = origin;
            icons[i].Burst = origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            icons[i].Delay = GameRandom.Range(0f, 0.18f) * Duration;
            icons[i].Arrived = false;
            icons[i].Image.GameObject.SetActive(true);
            Place(icons[i], origin, 0.2f);
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        for (var i = 0; i < icons.Count; i++)
        {
            icons[i].Image.GameObject.SetActive(false);
        }
    }

    /// <summary>The canvas point of a UI element's centre, or of a world object seen by the main camera.</summary>
    public static Vector2 CanvasPointOf(Transform target, Canvas? canvas)
    {
        var rect = target.GameObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            return rect.WorldRect.Center;
        }

        var camera = Camera.Main;
        if (camera == null || canvas == null)
        {
            return Vector2.Zero;
        }

        var screen = camera.WorldToScreenPoint(target.Position);
        return canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    protected override void Start()
    {
        if (Mode == PlayMode.OnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        elapsed += Engine.Time.UnscaledDeltaTime;
        var hasTarget = AttractorEnabled && AttractorTarget != null && AttractorTarget.IsAlive;
        var target = hasTarget ? CanvasPointOf(AttractorTarget!, OwnCanvas()) : origin;
        var running = 0;
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            if (icon.Arrived)
            {
                continue;
            }

            var t = Math.Clamp((elapsed - icon.Delay) / MathF.Max(0.01f, Duration - icon.Delay), 0f, 1f);
            if (t < BurstShare)
            {
                var k = t / BurstShare;
                var eased = 1f - (1f - k) * (1f - k) * (1f - k);
                Place(icon, Vector2.Lerp(icon.Start, icon.Burst, eased), 0.2f + 0.8f * eased);
            }
            else if (hasTarget)
            {
                var k = (t - BurstShare) / (1f - BurstShare);
                var eased = k * k;
                var scale = 1f - 0.35f * eased;
                Place(icon, Vector2.Lerp(icon.Burst, target, eased), scale);
            }
            else
            {
                var k = (t - BurstShare) / (1f - BurstShare);
                icon.Image.Alpha = 1f - k;
                Place(icon, icon.Burst + new Vector2(0, 40f * k), 1f);
            }

            // A hair of slack: the icons' own clock adds frame times in single precision and
            // would otherwise arrive a frame after the effect's duration has run out.
            if (t >= 0.9999f)
            {
                icon.Arrived = true;
                icon.Image.GameObject.SetActive(false);
                if (hasTarget)
                {
                    ParticleArrived?.Invoke();
                }
            }
            else
            {
                running++;
            }
        }

        if (running == 0)
        {
            IsPlaying = false;
            Finished?.Invoke();
        }
    }

    /// <summary>The canvas above this effect; known before the first layout pass too.</summary>
    public Canvas? OwnCanvas() => RectTransform.Canvas ?? GetComponentInParent<Canvas>();

    private void EnsureIcons()
    {
        var rect = RectTransform;
        rect.Stretch();
        while (icons.Count < Count)
        {
            var child = RectTransform.Create("icon", rect);
            var image = child.GameObject.AddComponent<Image>();
            image.RaycastTarget = false;
            child.GameObject.SetActive(false);
            icons.Add(new Icon(image));
        }

        for (var i = 0; i < icons.Count; i++)
        {
            icons[i].Image.Sprite = Sprite;
            icons[i].Image.Color = Color;
        }
    }

    private void Place(Icon icon, Vector2 canvasPoint, float scale)
    {
        var parentMin = RectTransform.WorldRect.Min;
        icon.Image.RectTransform.Place(Vector2.Zero, new Vector2(IconSize * scale, IconSize * scale), canvasPoint - parentMin, new Vector2(0.5f, 0.5f));
        if (icon.Image.Alpha < 1f && scale >= 1f && !icon.Arrived)
        {
            return;
        }

        icon.Image.Alpha = Math.Clamp(scale * 1.6f, 0f, 1f);
    }

    private sealed class Icon
    {
        public Icon(Image image)
        {
            Image = image;
        }

        public Image Image { get; }
        public Vector2 Start;
        public Vector2 Burst;
        public float Delay;
        public bool Arrived;
    }
}
