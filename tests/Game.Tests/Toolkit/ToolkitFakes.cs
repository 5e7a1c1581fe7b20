using Brumo.BrumoToolKit.Runtime;

namespace Clankyard.Game.Tests.Toolkit;

/// <summary>A tracker that keeps every event it is handed.</summary>
public sealed class RecordingTracker : ITracker
{
    public List<DesignEvent> Events { get; } = new();

    public void TrackEvent(DesignEvent designEvent) => Events.Add(designEvent);

    /// <summary>Tracker lists with this one tracker in every list.</summary>
    public AnalyticsTrackersHolder InEveryList()
    {
        var holder = new AnalyticsTrackersHolder();
        foreach (var field in typeof(AnalyticsTrackersHolder).GetFields())
        {
            ((List<ITracker>)field.GetValue(holder)!).Add(this);
        }

        return holder;
    }
}

/// <summary>A tracker that always fails.</summary>
public sealed class ThrowingTracker : ITracker
{
    public void TrackEvent(DesignEvent designEvent) => throw new InvalidOperationException("tracker is down");
}

/// <summary>
/// An ad back-end the test drives: it notes what it was asked to show and calls the stored
/// rewarded callbacks when told, "c" for the reward and "x" for the close.
/// </summary>
public sealed class ScriptedAds : IInterstial, IRewardedAd, IBannerAd
{
    private Action? completed;
    private Action? closed;

    public bool Ready { get; set; } = true;

    /// <summary>Callbacks run inside <see cref="ShowRewarded"/>, before it returns.</summary>
    public string DuringShow { get; set; } = string.Empty;

    public List<string> Rewarded { get; } = new();

    public List<string> Interstitials { get; } = new();

    public bool IsRewardedVideoReady => Ready;

    public bool IsBannerVisible { get; private set; }

    public void ShowRewarded(string placementId, Action? rwCompleted, Action? rwClosed)
    {
        Rewarded.Add(placementId);
        completed = rwCompleted;
        closed = rwClosed;
        Run(DuringShow);
    }

    /// <summary>Runs "c" and "x" steps in order; <paramref name="frame"/> runs for each "|".</summary>
    public void Run(string steps, Action? frame = null)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case 'c':
                    completed?.Invoke();
                    break;
                case 'x':
                    closed?.Invoke();
                    break;
                case '|':
                    frame?.Invoke();
                    break;
            }
        }
    }

    public bool IsRewardedAvailable(string placementId) => Ready;

    public void ShowInterstitial(string placementID) => Interstitials.Add(placementID);

    public bool IsInterAvailable(string placementID) => Ready;

    public void ShowBanner() => IsBannerVisible = true;

    public void HideBanner() => IsBannerVisible = false;

    public bool IsBannerAvailable(string placementId) => IsBannerVisible;
}
