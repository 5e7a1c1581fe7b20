namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Builds the tracker lists from the analytics settings.</summary>
public static class AnalyticsImplementationFactory
{
    /// <summary>No analytics service is wired in yet, so every list is empty.</summary>
    public static AnalyticsTrackersHolder CreateTrackersList(AnalyticsSettings settings) => new();
}
