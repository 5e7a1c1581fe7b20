using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine;

/// <summary>
/// The one door from game code to ads and analytics. This is the part game code calls already;
/// forwarding to the toolkit's ad and analytics managers comes with those managers.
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

    /// <summary>Asks for a rewarded video; no ad can be shown yet, so neither callback runs.</summary>
    public static void ShowRw(string placementID, Action? OnComplete, Action? OnFailed)
    {
        Log.Info("<color=orange>[RW]</color> " + placementID);
    }

    public static void ShowInter(string placementID)
    {
        Log.Info("<color=cyan>[Inter]</color> " + placementID);
    }

    public static void SendAnalytics(AnalyticsType type, string adPlacement)
    {
    }

    public static void SendTutorialAnalytics(string tutorialName, string tutorialStep)
    {
    }

    public static void SendCurrencyAnalytics(CurrencyAnalyticsData data)
    {
    }

    public static void SendLevelStartAnalytics(int levelNumber, int cycleNumber, int levelIndex)
    {
        Log.Info("levelNumber = " + levelNumber + ", cycleNumber = " + cycleNumber + ", levelIndex = " + levelIndex);
        if (levelNumber < 0 || cycleNumber < 0 || levelIndex < 0)
        {
            Log.Error("[UniversalAdsImplementation] Wrong input level numbers");
        }
    }
}
