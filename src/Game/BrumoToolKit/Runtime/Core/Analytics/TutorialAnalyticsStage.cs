/*
 * Ties a stage name, matched by exact case, to its per-service values; the first matching entry
 * wins, so list order counts.
 */
namespace Brumo.BrumoToolKit.Runtime;

[Serializable]
public class TutorialAnalyticsStage
{
    public string StageName = string.Empty;
    public List<TutorialAnalyticsStageData> StageData = new();
}
