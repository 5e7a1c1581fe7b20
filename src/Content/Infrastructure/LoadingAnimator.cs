using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Infrastructure;

/// <summary>Keeps a loading screen alive: the badge bobs and blinks, the dots pulse, a shine sweeps the bar.</summary>
public sealed class LoadingAnimator : Behaviour
{
    public RectTransform? Badge;
    public RectTransform? Shine;
    public readonly RectTransform?[] Dots = new RectTransform?[3];
    public readonly RectTransform?[] Eyes = new RectTransform?[2];
    public float TrackWidth = 680f;
    public Text? Tip;

    private Vector2 badgeHome;
    private int tipIndex = -1;

    // A new tip each time the screen comes up.
    protected override void OnEnable()
    {
        if (Tip != null)
        {
            tipIndex = (tipIndex + 1) % LoadingLook.Tips.Length;
            Tip.Value = LoadingLook.Tips[tipIndex];
        }
    }

    protected override void Start()
    {
        if (Badge != null)
        {
            badgeHome = Badge.AnchoredPosition;
        }
    }

    protected override void Update()
    {
        // Unscaled: loading must look alive even while game time is paused.
        var t = Time.UnscaledTime;
        if (Badge != null)
        {
            Badge.AnchoredPosition = badgeHome + new Vector2(0, MathF.Sin(t * 2.4f) * 14f);
        }

        var blink = (t % 3.2f) < 0.12f ? 0.15f : 1f;
        for (var i = 0; i < Eyes.Length; i++)
        {
            if (Eyes[i] is { } eye)
            {
                eye.Transform.LocalScale = new Vector3(1f, blink, 1f);
            }
        }

        for (var i = 0; i < Dots.Length; i++)
        {
            if (Dots[i] is { } dot)
            {
                var pulse = MathF.Max(0f, MathF.Sin((t * 5f) - (i * 0.9f)));
                dot.Transform.LocalScale = new Vector3(0.7f + (pulse * 0.6f), 0.7f + (pulse * 0.6f), 1f);
            }
        }

        if (Shine != null)
        {
            var sweep = (t * 0.8f) % 1.4f;
            Shine.AnchoredPosition = new Vector2((sweep * (TrackWidth + 300f)) - 300f, 0f);
        }
    }
}
