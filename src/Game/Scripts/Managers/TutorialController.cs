using Clankyard.Engine;
using Clankyard.Engine.Injection;

/// <summary>
/// The tutorial's current stage, which gates buttons and flows across the game: restored from the
/// save with its resume rules, saved at every completion, and announced as each stage begins.
/// </summary>
public class TutorialController
{
    public enum TutorialStage
    {
        Tap = 0,
        BuyPart = 1,
        Merge = 2,
        Equip = 3,
        Battle = 4,
        DestroyEnemy = 5,
        PickUpFirstAid = 6,
        FinishGameplayTutorial = 7,
        ShowWayOfHonor = 8,
        TakeWayOfHonorReward = 9,
        CloseWayOfHonor = 10,
        Empty = 11,
        ShowWayOfHonor2 = 12,
        TakeWayOfHonorReward2 = 13,
        CloseWayOfHonor2 = 14,
        ShowStore = 15,
        ShowBooster = 16,
    }

    /// <summary>The analytics name of the one tutorial the stages belong to.</summary>
    public const string TutorialName = "GeneralTutorial";

    /// <summary>The number of stages; a stage at or past it means the tutorial is done.</summary>
    public static readonly int StageCount = Enum.GetValues<TutorialStage>().Length;

    private bool _isTutorialCompleted;
    private int _currentTutorialStage;
    private CurrencyManager? _currencyManager;

    static TutorialController()
    {
        StaticState.OnReset(() => OnTutorialStarts = null);
    }

    /// <summary>Raised with the stage that has just become current.</summary>
    public static event Action<TutorialStage>? OnTutorialStarts;

    public bool isTutorialCompleted => _isTutorialCompleted;

    public int tutorialStage => _currentTutorialStage;

    [Inject]
    public void Initialize(CurrencyManager currencyManager)
    {
        _currencyManager = currencyManager;
        _currentTutorialStage = Resume(SaveManager.Instance.GetTutorialStage());
        _isTutorialCompleted = IsTutorialCompleted();
    }

    public void CompleteTutorialStage(TutorialStage stage)
    {
        var stageName = stage.ToString();
        Log.Info("<color=green>CompleteTutorialStage " + stageName + "</color>");
        UniversalAdsImplementation.SendTutorialAnalytics(TutorialName, stageName);
        _currentTutorialStage = (int)stage + 1;
        SaveManager.Instance.SaveTutorialStage(_currentTutorialStage);

        // Reported once: a boot with tutorials off completes the last stage again on every launch.
        if (IsTutorialCompleted() && !_isTutorialCompleted)
        {
            _isTutorialCompleted = true;
            Log.Info("<color=green>Tutorial completed</color>");
            UniversalAdsImplementation.SendAnalytics(UniversalAdsImplementation.AnalyticsType.TutorialComplete, string.Empty);
        }

        OnTutorialStarts?.Invoke((TutorialStage)_currentTutorialStage);
    }

    public bool IsTutorialCompleted() => _currentTutorialStage >= StageCount;

    // In memory only: a stage that cannot be picked up where it was left restarts from its start.
    private static int Resume(int saved) => saved switch
    {
        >= 4 and <= 7 => 4,
        8 or 9 => 8,
        10 => 11,
        14 => 15,
        _ => saved,
    };
}
