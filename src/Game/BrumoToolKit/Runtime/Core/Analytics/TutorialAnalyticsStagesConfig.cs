using System.Diagnostics.CodeAnalysis;
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>What each analytics service calls a tutorial stage, by stage name.</summary>
public class TutorialAnalyticsStagesConfig : DataAsset
{
    public const string ResourcePath = "BrumoGames/TutorialAnalyticsStagesConfig";

    private static TutorialAnalyticsStagesConfig? _instance;

    [StoredField] private List<TutorialAnalyticsStage> _stages = new();

    static TutorialAnalyticsStagesConfig()
    {
        StaticState.OnReset(() => _instance = null);
    }

    public enum SDK
    {
        D2D = 0,
        Firebase = 1,
        GameAnalytics = 2,
        Faxel = 3,
    }

    /// <summary>Loaded from the resources on first read; assigning null lets it go, anything else is ignored.</summary>
    [AllowNull]
    public static TutorialAnalyticsStagesConfig Instance
    {
        get
        {
            if (_instance == null && !Resources.TryLoad(ResourcePath, out _instance))
            {
                Log.Warning($"[TutorialAnalyticsStagesConfig] {ResourcePath} is not among the resources; every stage keeps its own name.");
                _instance = new TutorialAnalyticsStagesConfig { Name = "TutorialAnalyticsStagesConfig" };
            }

            return _instance!;
        }
        set
        {
            if (value == null)
            {
                _instance = null;
            }
        }
    }

    public List<TutorialAnalyticsStage> Stages => _stages;

    /// <summary>The value of the first entry for <paramref name="sdk"/> in the first stage so named; the stage name itself when there is none.</summary>
    public string GetValueByNameOfEvent(string stageName, SDK sdk)
    {
        for (var i = 0; i < _stages.Count; i++)
        {
            var stage = _stages[i];
            if (stage == null || !string.Equals(stage.StageName, stageName, StringComparison.Ordinal))
            {
                continue;
            }

            var data = stage.StageData ?? new List<TutorialAnalyticsStageData>();
            for (var j = 0; j < data.Count; j++)
            {
                if (data[j] != null && data[j].SDKValue == sdk)
                {
                    return data[j].Value;
                }
            }
        }

        BrumoGamesLoger.DebugLog(string.Format("No value found for stage {0} and SDK {1}", stageName, sdk));
        return stageName;
    }
}
