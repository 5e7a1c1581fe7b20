/*
 * Fills the inherited lists once, at construction, with trackers that only write an event's name
 * to the debug log, so nothing is kept for later sending.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The tracker lists while the toolkit starts: one placeholder in each, none for balances and level-ups.</summary>
public class NoInternetTrackersHolder : AnalyticsTrackersHolder
{
    /// <summary>
    /// The body only adds, so the base class must have created these lists before it runs.
    /// </summary>
    public NoInternetTrackersHolder()
    {
        // One tracker per list: a second in the same list would log its events twice.
        LevelStartTrackers.Add(new NoInternetTracker());
        LevelCompleteTrackers.Add(new NoInternetTracker());
        LevelFailTrackers.Add(new NoInternetTracker());
        DesignEventsTrackers.Add(new NoInternetTracker());
        HardCurrencyTrackers.Add(new NoInternetTracker());
        SoftCurrencyTrackers.Add(new NoInternetTracker());
        RewardButtonAppearTrackers.Add(new NoInternetTracker());
        TutorialStepTrackers.Add(new NoInternetTracker());
        TutorialCompleteTrackers.Add(new NoInternetTracker());
        StageCompleteTrackers.Add(new NoInternetTracker());
        StageFailTrackers.Add(new NoInternetTracker());
        StageStartTrackers.Add(new NoInternetTracker());
        ExtraLevelCompleteTrackers.Add(new NoInternetTracker());
        ExtraLevelFailTrackers.Add(new NoInternetTracker());
        ExtraLevelStartTrackers.Add(new NoInternetTracker());
    }
}
