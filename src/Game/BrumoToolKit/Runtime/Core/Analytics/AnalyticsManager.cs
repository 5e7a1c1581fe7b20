namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// Turns what the game reports into design events for the trackers. Created at start-up over the
/// placeholder trackers; the configured lists arrive at its end.
/// </summary>
public class AnalyticsManager : IReadyCheck
{
    private readonly GameStatistic _gameStatistics;
    private AnalyticsTrackersHolder _trackers;

    public AnalyticsManager(GameStatistic gameStatistics, AnalyticsTrackersHolder trackers)
    {
        _gameStatistics = gameStatistics;
        _trackers = trackers;
    }

    public virtual bool IsReady { get; private set; }

    public void SetTrackers(AnalyticsTrackersHolder trackers)
    {
        _trackers = trackers;
        IsReady = true;
    }
}
