/*
 * Groups trackers by event category so that AnalyticsManager can route each event to its own list.
 * AnalyticsImplementationFactory fills the lists, and the manager calls their trackers in list
 * order; an empty list means that category is not tracked.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>One list of trackers per kind of design event; every list starts empty.</summary>
public class AnalyticsTrackersHolder
{
    public List<ITracker> LevelStartTrackers = new();
    public List<ITracker> LevelCompleteTrackers = new();
    public List<ITracker> LevelFailTrackers = new();
    /// <summary>
    /// Takes custom events and also the ad availability, started and watch events.
    /// </summary>
    public List<ITracker> DesignEventsTrackers = new();
    public List<ITracker> HardCurrencyTrackers = new();
    public List<ITracker> SoftCurrencyTrackers = new();
    public List<ITracker> CurrentBalanceTrackers = new();
    public List<ITracker> RewardButtonAppearTrackers = new();
    public List<ITracker> TutorialStepTrackers = new();
    public List<ITracker> TutorialCompleteTrackers = new();
    public List<ITracker> StageCompleteTrackers = new();
    public List<ITracker> StageFailTrackers = new();
    public List<ITracker> StageStartTrackers = new();
    public List<ITracker> ExtraLevelCompleteTrackers = new();
    public List<ITracker> ExtraLevelFailTrackers = new();
    public List<ITracker> ExtraLevelStartTrackers = new();
    public List<ITracker> LevelUpTrackers = new();
}
