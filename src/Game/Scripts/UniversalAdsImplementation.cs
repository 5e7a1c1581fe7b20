using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine;

/// <summary>
/// The one door from game code to ads and analytics: ads go to the toolkit's ad manager,
/// reports to its analytics manager. It keeps no state of its own.
/// </summary>
public static class UniversalAdsImplementation
{
    public enum AnalyticsType
    {
        LevelStart = 0,
        LevelComplete = 1,
        LevelFailed = 2,
        RWButtonAppear = 3,
        TutorialStep = 4,
        TutorialComplete = 5,
        SoftCurrencyTransition = 6,
    }

    public static void InitializeSDK()
    {
        Log.Info("InitializeSDK");
        BrumoToolKit.Instance.Initilize();
    }

    /// <summary>
    /// Asks for a rewarded video. Exactly one callback runs: <paramref name="OnComplete"/> when the
    /// reward is earned, <paramref name="OnFailed"/> when it is not (closed early, refused, nothing
    /// to show, or the toolkit not started).
    /// </summary>
    public static void ShowRw(string placementID, Action? OnComplete, Action? OnFailed)
    {
        Log.Info("<color=orange>[RW]</color> " + placementID);
        var adManager = BrumoToolKit.Instance.adManager;
        if (adManager == null)
        {
            OnFailed?.Invoke();
            return;
        }

        adManager.ShowRewardedAd(placementID, OnComplete, OnFailed);
    }

    public static void ShowInter(string placementID)
    {
        Log.Info("<color=cyan>[Inter]</color> " + placementID);
        BrumoToolKit.Instance.adManager?.ShowInterstitialAd(placementID);
    }

    public static void SendAnalytics(AnalyticsType type, string adPlacement)
    {
        var analytics = BrumoToolKit.Instance.analyticsManager;
        if (analytics == null)
        {
            return;
        }

        switch (type)
        {
            case AnalyticsType.LevelComplete:
                Log.Info("Complete");
                analytics.SendLevelCompleted();
                break;
            case AnalyticsType.LevelFailed:
                analytics.SendLevelFailed();
                break;
            case AnalyticsType.RWButtonAppear:
                analytics.SendRewardButtonAppear(adPlacement);
                break;
            case AnalyticsType.TutorialComplete:
                analytics.SendTutorialCompleted();
                break;
        }
    }

    public static void SendTutorialAnalytics(string tutorialName, string tutorialStep) =>
        BrumoToolKit.Instance.analyticsManager?.SendTutorialStep(tutorialName, tutorialStep);

    /// <summary>Coin and crystal changes alike go out as soft-currency transitions.</summary>
    public static void SendCurrencyAnalytics(CurrencyAnalyticsData data) =>
        BrumoToolKit.Instance.analyticsManager?.SendSoftCurrencyTransition(data);

    public static void SendLevelStartAnalytics(int levelNumber, int cycleNumber, int levelIndex)
    {
        Log.Info("levelNumber = " + levelNumber + ", cycleNumber = " + cycleNumber + ", levelIndex = " + levelIndex);
        if (levelNumber < 0 || cycleNumber < 0 || levelIndex < 0)
        {
            Log.Error("[UniversalAdsImplementation] Wrong input level numbers");
            return;
        }

        BrumoToolKit.Instance.analyticsManager?.SendLevelStart(levelNumber, cycleNumber, levelIndex, "Regular");
    }
}
