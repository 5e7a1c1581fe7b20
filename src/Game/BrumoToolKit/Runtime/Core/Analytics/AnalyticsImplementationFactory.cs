/*
 * Fills a fresh AnalyticsTrackersHolder so that each category list has one LocalOutboxTracker,
 * named after the list's own field. The finished holder suits AnalyticsManager.SetTrackers, which
 * swaps it in as a whole. AnalyticsManager loops over the lists, so a category left empty here
 * drops its events without an error.
 */
using Brumo.BrumoToolKit.Runtime.Local;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Builds the tracker lists from the analytics settings.</summary>
public static class AnalyticsImplementationFactory
{
    /// <summary>
    /// No outside analytics service is wired in yet: every list holds the local tracker, which
    /// writes the events to the outbox in the data folder.
    /// </summary>
    public static AnalyticsTrackersHolder CreateTrackersList(AnalyticsSettings settings)
    {
        var holder = new AnalyticsTrackersHolder();
        // The nameof text becomes the tracker's name, so renaming a holder field also changes the
        // name its tracker is given. A list added to the holder needs its own line here.
        Local(holder.LevelStartTrackers, nameof(holder.LevelStartTrackers));
        Local(holder.LevelCompleteTrackers, nameof(holder.LevelCompleteTrackers));
        Local(holder.LevelFailTrackers, nameof(holder.LevelFailTrackers));
        Local(holder.DesignEventsTrackers, nameof(holder.DesignEventsTrackers));
        Local(holder.HardCurrencyTrackers, nameof(holder.HardCurrencyTrackers));
        Local(holder.SoftCurrencyTrackers, nameof(holder.SoftCurrencyTrackers));
        Local(holder.CurrentBalanceTrackers, nameof(holder.CurrentBalanceTrackers));
        Local(holder.RewardButtonAppearTrackers, nameof(holder.RewardButtonAppearTrackers));
        Local(holder.TutorialStepTrackers, nameof(holder.TutorialStepTrackers));
        Local(holder.TutorialCompleteTrackers, nameof(holder.TutorialCompleteTrackers));
        Local(holder.StageCompleteTrackers, nameof(holder.StageCompleteTrackers));
        Local(holder.StageFailTrackers, nameof(holder.StageFailTrackers));
        Local(holder.StageStartTrackers, nameof(holder.StageStartTrackers));
        Local(holder.ExtraLevelCompleteTrackers, nameof(holder.ExtraLevelCompleteTrackers));
        Local(holder.ExtraLevelFailTrackers, nameof(holder.ExtraLevelFailTrackers));
        Local(holder.ExtraLevelStartTrackers, nameof(holder.ExtraLevelStartTrackers));
        Local(holder.LevelUpTrackers, nameof(holder.LevelUpTrackers));
        return holder;
    }

    /// <summary>
    /// Each call creates a separate tracker, so no instance is shared between lists.
    /// </summary>
    private static void Local(List<ITracker> list, string name) => list.Add(new LocalOutboxTracker(name));
}
