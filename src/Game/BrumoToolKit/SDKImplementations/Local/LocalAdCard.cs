/*
 * Runs one ad card from Setup until it is destroyed. LocalAdCardLook fills in the widget
 * properties and then calls Setup, after which Update counts down and redraws through Show. Both
 * the close button and the end of the countdown finish in Close, which reports to the
 * LocalAdService, while an earned reward is reported earlier and separately.
 */
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>
/// A shown ad card: counts down on unscaled time. A rewarded card pays when its countdown ends
/// and leaves a moment later; closed before that, it pays nothing. An interstitial card leaves when
/// its countdown ends or when closed.
/// </summary>
public sealed class LocalAdCard : Behaviour
{
    public const float LingerSeconds = 0.8f;

    private LocalAdService? _service;
    /// <summary>
    /// Starts below any real count, so the first Show always writes the number.
    /// </summary>
    private int _shownSeconds = -1;
    private bool _rewarded;
    private bool _gone;
    private float _linger;

    public LocalAdInfo Info { get; private set; } = new(string.Empty, AdTypes.Interstitial);

    public float SecondsLeft { get; private set; }

    public bool IsRewardEarned => _rewarded;

    public Button? CloseButton { get; internal set; }

    internal Text? CountdownNumber { get; set; }

    internal Image? CountdownRing { get; set; }

    internal Image? ProgressFill { get; set; }

    internal Text? ProgressLabel { get; set; }

    internal Text? Hint { get; set; }

    internal float Duration { get; private set; }

    internal void Setup(LocalAdInfo info, float seconds, LocalAdService service)
    {
        Info = info;
        Duration = seconds;
        SecondsLeft = seconds;
        _service = service;
        // The button must already be assigned here; one set later would not be connected.
        CloseButton?.OnClick.AddListener(Close);
        Show();
    }

    /// <summary>The player closes the card: a rewarded card closed before its countdown ends pays nothing.</summary>
    public void Close()
    {
        if (_gone)
        {
            return;
        }

        // Set before the service is told, so a second press, or a call from one of its listeners,
        // cannot report the card twice.
        _gone = true;
        GameObject.Destroy(GameObject);
        _service?.OnCardGone(this);
    }

    protected override void Update()
    {
        if (_gone)
        {
            return;
        }

        if (SecondsLeft > 0)
        {
            // Clamped at zero so the fills stay between 0 and 1 and the end of the countdown is
            // met exactly.
            SecondsLeft = MathF.Max(0, SecondsLeft - Time.UnscaledDeltaTime);
            Show();
            if (SecondsLeft > 0)
            {
                return;
            }

            if (Info.AdType == AdTypes.Rewarded)
            {
                _rewarded = true;
                ShowEarned();
                _service?.OnCardRewarded(this);
                _linger = LingerSeconds;
                // The card stays up for the linger time. Closing it during that time keeps the
                // reward, which has already been reported.
                return;
            }

            Close();
            return;
        }

        _linger -= Time.UnscaledDeltaTime;
        if (_linger <= 0)
        {
            Close();
        }
    }

    private void Show()
    {
        var progress = Duration > 0 ? 1f - (SecondsLeft / Duration) : 1f;
        if (ProgressFill != null)
        {
            ProgressFill.FillAmount = progress;
        }

        if (CountdownRing != null)
        {
            CountdownRing.FillAmount = Duration > 0 ? SecondsLeft / Duration : 0f;
        }

        // Text is formatted only when the whole second changes.
        var seconds = (int)MathF.Ceiling(SecondsLeft);
        // Rounds up: 4.2 seconds left shows 5, and 0 appears only at the very end.
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        CountdownNumber?.SetNumber(seconds);
        if (ProgressLabel != null && seconds > 0)
        {
            ProgressLabel.Value = LocalAdCardLook.CountdownText(Info.AdType, seconds);
        }
    }

    private void ShowEarned()
    {
        if (ProgressLabel != null)
        {
            ProgressLabel.Value = "REWARD EARNED!";
        }

        if (Hint != null)
        {
            Hint.Value = "Thanks for watching";
        }

        if (ProgressFill != null)
        {
            ProgressFill.Color = LocalAdCardLook.Green;
        }

        if (CountdownNumber != null)
        {
            // Must follow the last Show, which has just written 0 here; Show is not called again
            // afterwards.
            CountdownNumber.Value = "\u2713";
        }
    }
}
