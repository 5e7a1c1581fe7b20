/*
 * Sorts trackers into one list per kind of design event, as plain serializable data with no lookup
 * logic. Each list starts empty, so a kind that is never filled in names no tracker. The lists are
 * public and mutable, so an edit is seen by whoever holds the same object, and no list falls back
 * to another.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Which trackers the analytics settings want, per kind of design event.</summary>
[Serializable]
public class TrackersEnumHolder
{
    public List<TrackersEnum> LevelStartTrackers = new();
    public List<TrackersEnum> LevelCompleteTrackers = new();
    public List<TrackersEnum> LevelFailTrackers = new();
    public List<TrackersEnum> DesignEventsTrackers = new();
    public List<TrackersEnum> HardCurrencyTrackers = new();
    public List<TrackersEnum> SoftCurrencyTrackers = new();
    public List<TrackersEnum> CurrentBalanceTrackers = new();
    public List<TrackersEnum> RewardButtonAppearTrackers = new();
    public List<TrackersEnum> TutorialStepTrackers = new();
    public List<TrackersEnum> TutorialCompleteTrackers = new();
    public List<TrackersEnum> StageCompleteTrackers = new();
    public List<TrackersEnum> StageFailTrackers = new();
    public List<TrackersEnum> StageStartTrackers = new();
    public List<TrackersEnum> ExtraLevelCompleteTrackers = new();
    public List<TrackersEnum> ExtraLevelFailTrackers = new();
    public List<TrackersEnum> ExtraLevelStartTrackers = new();
    public List<TrackersEnum> LevelUpTrackers = new();
}
