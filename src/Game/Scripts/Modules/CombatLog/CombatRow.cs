using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;

/// <summary>One line of the kill feed: killer and victim; it slides down and fades out within two seconds.</summary>
public class CombatRow : Behaviour
{
    public const float FadeDelay = 0.5f;
    public const float FadeDuration = 1.5f;
    public const float SlideDuration = 1.4f;
    public const float SlideDistance = 100f;

    /// <summary>Index 0 the killer's name, index 1 the victim's.</summary>
    public Text?[] _nameTexts = new Text?[2];

    protected float _initialPositionY;
    protected CanvasGroup? _canvasGroup;

    private RectTransform? _rect;
    private TweenHandle _fadeTweener;
    private TweenHandle _moveTweener;
    private readonly Action<float> _slide;
    private readonly Action _finish;

    // Made once with the object, so the first use mid-fight allocates nothing.
    public CombatRow()
    {
        _slide = SetY;
        _finish = Finish;
    }

    public float initialPositionY => _initialPositionY;

    public void Initialize(float initialPositionY)
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _rect = GetComponent<RectTransform>();
        _initialPositionY = initialPositionY;
        GameObject.SetActive(false);
    }

    public void Run(string killer, string victim)
    {
        if (_nameTexts.Length > 0 && _nameTexts[0] != null)
        {
            _nameTexts[0]!.Value = killer;
        }

        if (_nameTexts.Length > 1 && _nameTexts[1] != null)
        {
            _nameTexts[1]!.Value = victim;
        }

        GameObject.SetActive(true);
        _fadeTweener.Kill();
        _moveTweener.Kill();
        SetY(_initialPositionY);
        if (_canvasGroup == null)
        {
            return;
        }

        // The row is only drawn (nothing presses it): headless it slides and fades only at the end,
        // where it still goes away on time.
        _canvasGroup.Alpha = 1f;
        _fadeTweener = _canvasGroup.TweenFade(0f, FadeDuration).WithEase(Ease.Linear).WithDelay(FadeDelay).OnComplete(_finish).SetOnlyDrawn();
        _moveTweener = Tween.Value(_initialPositionY, _initialPositionY - SlideDistance, SlideDuration, _slide).WithEase(Ease.Linear).SetOnlyDrawn();
    }

    protected override void OnDestroy()
    {
        _fadeTweener.Kill();
        _moveTweener.Kill();
    }

    private void SetY(float y)
    {
        if (_rect != null)
        {
            _rect.AnchoredPosition = new Vector2(0f, y);
        }
    }

    private void Finish()
    {
        _fadeTweener.Kill();
        _moveTweener.Kill();
        GameObject.SetActive(false);
    }
}
