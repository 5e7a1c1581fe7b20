/*
 * Animates a reusable floating text. Play resets position and opacity, switches the object on and
 * starts two tweens: one drives MoveStep and ends in Hide, the other fades the canvas group.
 * Playing again before the end restarts the effect from the new position.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;

/// <summary>One pooled "+N" of the clicker: shows at a tap, rises for a second while it fades out, then hides.</summary>
public class CoinIncomeFX : Behaviour
{
    public const float RiseDuration = 1f;
    public const float FadeDelay = 0.5f;
    public const float FadeDuration = 0.5f;

    public Text? _text;

    private CanvasGroup? _canvasGroup;
    private RectTransform? _rect;
    private Vector2 _start;
    private float _rise;
    /// <summary>
    /// Both delegates are made on the first Play and kept, so later taps do not allocate new ones.
    /// </summary>
    private Action<float>? _moveStep;
    private Action? _hide;

    public string text
    {
        get => _text?.Value ?? string.Empty;
        set
        {
            if (_text != null)
            {
                _text.Value = value;
            }
        }
    }

    public float alpha
    {
        get => Group?.Alpha ?? 1f;
        set
        {
            if (Group != null)
            {
                Group.Alpha = value;
            }
        }
    }

    /// <summary>Shows at <paramref name="position"/> (canvas units from the pool's centre) and rises by <paramref name="rise"/>.</summary>
    public void Play(Vector2 position, float rise)
    {
        _rect ??= GetComponent<RectTransform>();
        _moveStep ??= MoveStep;
        _hide ??= Hide;
        _start = position;
        _rise = rise;
        // Leftover tweens must stop before the reset, or an old one could keep moving the text or
        // hide it early.
        Tween.Kill(this);
        if (Group != null)
        {
            Tween.Kill(Group);
            Group.Alpha = 1f;
        }

        if (_rect != null)
        {
            _rect.AnchoredPosition = position;
        }

        GameObject.SetActive(true);
        if (Group != null)
        {
            // The delay and fade add up to 1 s, the length of the rise, so the text is fully faded
            // as Hide runs.
            Group.TweenFade(0f, FadeDuration).WithDelay(FadeDelay);
        }

        Tween.Value(0f, 1f, RiseDuration, _moveStep).WithTarget(this).OnComplete(_hide);
    }

    protected override void Start() => _canvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>
    /// Looked up on demand because Play or alpha may be used before Start has run.
    /// </summary>
    private CanvasGroup? Group => _canvasGroup ??= GetComponent<CanvasGroup>();

    private void MoveStep(float t)
    {
        if (_rect != null)
        {
            _rect.AnchoredPosition = new Vector2(_start.X, _start.Y + _rise * t);
        }
    }

    private void Hide() => GameObject.SetActive(false);
}
