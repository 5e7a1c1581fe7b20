using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;

/// <summary>
/// Follows the player's magazine on its indicator: a pip per shot left, and the refill bar that
/// drops a share per shot and runs up to full while the cannon refills.
/// </summary>
public class ReloadingIndicatorHandler : Behaviour
{
    private float _capacity;
    private Cannon? _cannon;
    private PlayerIndicator? _indicator;
    private TweenHandle _reloadingTweener;
    private readonly Action<float> _fillStep;

    // Made once with the object, so the first use mid-fight allocates nothing.
    public ReloadingIndicatorHandler()
    {
        _fillStep = SetFill;
    }

    public int shotsShown { get; private set; }
    public PlayerIndicator? indicator => _indicator;

    public void Initialize(Indicator? indicator, int capacity, Cannon cannon)
    {
        _indicator = indicator as PlayerIndicator;
        _capacity = Math.Max(1, capacity);
        _cannon = cannon;
        _indicator?.Initialize(capacity);
        UpdateReloadingBar(capacity);
        cannon.OnShot += HandleShot;
        cannon.OnReload += HandleReload;
        cannon.OnStartReloading += HandleStartReloading;
    }

    /// <summary>Pip i shows while i is below the shots available.</summary>
    public void UpdateReloadingBar(int availableShots)
    {
        shotsShown = Math.Clamp(availableShots, 0, (int)_capacity);
        var pips = _indicator?.reloadingBars;
        if (pips == null)
        {
            return;
        }

        for (var i = 0; i < pips.Length; i++)
        {
            pips[i].SetActive(i < shotsShown);
        }
    }

    protected override void OnDestroy()
    {
        _reloadingTweener.Kill();
        if (_cannon == null)
        {
            return;
        }

        _cannon.OnShot -= HandleShot;
        _cannon.OnReload -= HandleReload;
        _cannon.OnStartReloading -= HandleStartReloading;
    }

    private void HandleShot(int shotsLeft)
    {
        _reloadingTweener.Kill();
        var bar = _indicator?.reloadingProgressBar;
        if (bar != null)
        {
            bar.fillAmount -= 1f / _capacity;
        }

        UpdateReloadingBar(shotsLeft);
    }

    private void HandleReload(int availableShots) => UpdateReloadingBar(availableShots);

    private void HandleStartReloading(float progress, float duration)
    {
        var bar = _indicator?.reloadingProgressBar;
        if (bar == null)
        {
            return;
        }

        _reloadingTweener.Kill();
        bar.fillAmount = progress;
        _reloadingTweener = Tween.Value(progress, 1f, duration, _fillStep).WithEase(Ease.Linear);
    }

    private void SetFill(float fill)
    {
        var bar = _indicator?.reloadingProgressBar;
        if (bar != null)
        {
            bar.fillAmount = fill;
        }
    }
}
