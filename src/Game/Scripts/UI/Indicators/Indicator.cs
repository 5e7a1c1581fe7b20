using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// The health bar above a robot: the front bar jumps to the health left, a trailing bar follows
/// it down over half a second, and the text reads "health/total". The trailing bar is only
/// drawn: while nothing is drawn it catches up only at the end of its half second.
/// </summary>
public class Indicator : Behaviour
{
    public const float TrailDuration = 0.5f;

    public WorldText? _healthText;

    /// <summary>Index 0 the front bar, index 1 the trailing bar.</summary>
    public WorldBar?[] _heathBars = new WorldBar?[2];

    public Robot? _robot;

    private TweenHandle _trailTweener;
    private readonly Action<float> _trailStep;

    // Made once with the object, so the first use mid-fight allocates nothing.
    public Indicator()
    {
        _trailStep = SetTrail;
    }

    public float frontFill => Bar(0)?.fillAmount ?? 0f;
    public float trailingFill => Bar(1)?.fillAmount ?? 0f;
    public string healthText => _healthText?.Text ?? string.Empty;

    public void UpdateHealthBar(float health, float totalHealth)
    {
        var fill = totalHealth > 0f ? Math.Clamp(health / totalHealth, 0f, 1f) : 0f;
        var front = Bar(0);
        if (front != null)
        {
            front.fillAmount = fill;
        }

        var trailing = Bar(1);
        if (trailing != null)
        {
            _trailTweener.Kill();
            _trailTweener = Tween.Value(trailing.fillAmount, fill, TrailDuration, _trailStep).SetOnlyDrawn();
        }

        if (_healthText != null)
        {
            _healthText.Text = CachedTexts.Health(health, totalHealth);
        }
    }

    protected override void OnDestroy() => _trailTweener.Kill();

    private void SetTrail(float fill)
    {
        var trailing = Bar(1);
        if (trailing != null)
        {
            trailing.fillAmount = fill;
        }
    }

    private WorldBar? Bar(int index) => index < _heathBars.Length ? _heathBars[index] : null;
}
