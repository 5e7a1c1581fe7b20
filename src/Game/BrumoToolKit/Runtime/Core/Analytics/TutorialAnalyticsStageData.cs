/*
 * Pairs a service with its name for a stage; a fresh entry answers for D2D, the zero member, with
 * empty text.
 */
namespace Brumo.BrumoToolKit.Runtime;

[Serializable]
public class TutorialAnalyticsStageData
{
    public string Value = string.Empty;
    public TutorialAnalyticsStagesConfig.SDK SDKValue;
}
