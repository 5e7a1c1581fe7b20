/*
 * Builds a design event for each game report and hands it to the trackers of the matching
 * category. Level starts and finishes are first raised on EventsObserver, where GameStatistic
 * updates its counters and times, and only then are those figures read into the design event. Ad
 * events travel the other way: the constructor subscribes to availability, shown and hidden
 * events, and their handlers turn the payloads into design events. All sending ends in Track,
 * which keeps a tracker's exception from reaching the caller. SetTrackers replaces the start-up
 * trackers and marks the manager ready.
 */
using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// Turns what the game reports, and what the ad back-ends announce on the bus, into design events
/// for the trackers, one category list per kind of event. Created at start-up over the
/// placeholder trackers; the configured lists arrive at its end.
/// </summary>
public class AnalyticsManager : IReadyCheck
{
    /// <summary>
    /// Level 5 of type "boss" gives "5_level_boss".
    /// </summary>
    private const string RegularLevelNameFormat = "{0}_level_{1}";

    private readonly GameStatistic _gameStatistics;
    /// <summary>
    /// Read again at every send, so a holder set later takes effect from the next event.
    /// </summary>
    private AnalyticsTrackersHolder _trackers;

    public AnalyticsManager(GameStatistic gameStatistics, AnalyticsTrackersHolder trackers)
    {
        _gameStatistics = gameStatistics;
        _trackers = trackers;

        // The names come from EventsNameCreator, so a back-end must raise its event under the name
        // for the same ad type and action, or these handlers are not reached.
        var bus = EventsObserver.Instance;
        bus.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Interstitial, AdActionsEnum.AvailabilityStatus), OnInterstitialAvailability);
        bus.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Rewarded, AdActionsEnum.AvailabilityStatus), OnRewardedAvailability);
        bus.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Interstitial, AdActionsEnum.Shown), OnInterstitialShown);
        bus.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Rewarded, AdActionsEnum.Shown), OnRewardedShown);
        bus.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Interstitial, AdActionsEnum.Hidden), OnInterstitialHidden);
        bus.SubscribeToEvent(EventsNameCreator.GetName(AdTypes.Rewarded, AdActionsEnum.Hidden), OnRewardedHidden);
    }

    /// <summary>
    /// False until SetTrackers runs; sending does not check it, so earlier events go to the
    /// constructor's trackers.
    /// </summary>
    public virtual bool IsReady { get; private set; }

    public void SetTrackers(AnalyticsTrackersHolder trackers)
    {
        // Events already sent to the previous holder are not replayed to the new one.
        _trackers = trackers;
        IsReady = true;
    }

    public void SendLevelStart(int levelNumber, int cycleNumber, int levelIndex, string levelType)
    {
        // Raised before the design event is built, because GameStatistic.LevelStart raises
        // LevelStartCount and moves the stored level into PreviousLevelNumber. With level 4 stored
        // and 9 starts counted, starting level 5 should report previous level 4 and count 10.
        // GameStatistic unboxes the numbers as int and casts the type to string, so the value
        // types here must stay as they are.
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(GameLoopEnum.Start), new Dictionary<string, object>
        {
            [ObservableEventKeys.LevelNumber] = levelNumber,
            [ObservableEventKeys.LevelCycleNumber] = cycleNumber,
            [ObservableEventKeys.LevelIndex] = levelIndex,
            [ObservableEventKeys.LevelType] = levelType,
        });

        // Level number, type, cycle and index come from the arguments; only the start count and
        // previous level come from the statistics.
        var designEvent = new DesignEventBasic().SetLevelStart(
            levelNumber,
            LevelName(levelNumber, levelType),
            _gameStatistics.LevelStartCount,
            levelType,
            cycleNumber,
            levelIndex,
            _gameStatistics.PreviousLevelNumber);
        Send(_trackers.LevelStartTrackers, designEvent);
    }

    /// <summary>
    /// Takes no level arguments: the level is the one GameStatistic recorded at the last start, so
    /// SendLevelStart has to come first.
    /// </summary>
    public void SendLevelCompleted() => SendLevelFinish(GameLoopEnum.Win, DesignEventEnums.LevelResult.Win, _trackers.LevelCompleteTrackers);

    /// <summary>
    /// The bus event is Fail, while the design event's result reads "Lose".
    /// </summary>
    public void SendLevelFailed() => SendLevelFinish(GameLoopEnum.Fail, DesignEventEnums.LevelResult.Lose, _trackers.LevelFailTrackers);

    public void SendTutorialStep(string tutorialName, string step) =>
        Send(_trackers.TutorialStepTrackers, new DesignEventBasic().SetTutorialStep(tutorialName, step));

    public void SendTutorialCompleted() => Send(_trackers.TutorialCompleteTrackers, new DesignEventBasic().SetTutorialComplete());

    public void SendRewardButtonAppear(string adPlacement) =>
        Send(_trackers.RewardButtonAppearTrackers, new DesignEventBasic().SetRewardButtonAppear(adPlacement));

    public void SendSoftCurrencyTransition(CurrencyAnalyticsData data)
    {
        // Only an exact zero is dropped; a negative change would still be sent.
        if (data.CurrencyChangeValue == 0)
        {
            BrumoGamesLoger.DebugLog("Soft currency change value is 0. No need to send currency transition event");
            return;
        }

        Send(_trackers.SoftCurrencyTrackers, new DesignEventBasic().SetCurrencyTransition(CurrencyType.Soft, data));
    }

    public void SendHardCurrencyTransition(CurrencyAnalyticsData data)
    {
        // Same rule as for soft currency: a zero change is logged and reaches no tracker.
        if (data.CurrencyChangeValue == 0)
        {
            BrumoGamesLoger.DebugLog("Hard currency change value is 0. No need to send currency transition event");
            return;
        }

        Send(_trackers.HardCurrencyTrackers, new DesignEventBasic().SetCurrencyTransition(CurrencyType.Hard, data));
    }

    public void SendStageStart(string stageName, int stageNumber) =>
        Send(_trackers.StageStartTrackers, new DesignEventBasic().SetStage("stage_start", stageName, stageNumber));

    public void SendStageComplete(string stageName, int stageNumber) =>
        Send(_trackers.StageCompleteTrackers, new DesignEventBasic().SetStage("stage_complete", stageName, stageNumber));

    public void SendStageFail(string stageName, int stageNumber) =>
        Send(_trackers.StageFailTrackers, new DesignEventBasic().SetStage("stage_fail", stageName, stageNumber));

    public void SendExtraLevelStart(string levelName, int levelNumber) =>
        Send(_trackers.ExtraLevelStartTrackers, new DesignEventBasic().SetExtraLevel("extra_level_start", levelName, levelNumber));

    public void SendExtraLevelComplete(string levelName, int levelNumber) =>
        Send(_trackers.ExtraLevelCompleteTrackers, new DesignEventBasic().SetExtraLevel("extra_level_complete", levelName, levelNumber));

    public void SendExtraLevelFailed(string levelName, int levelNumber) =>
        Send(_trackers.ExtraLevelFailTrackers, new DesignEventBasic().SetExtraLevel("extra_level_failed", levelName, levelNumber));

    /// <summary>
    /// The balances go in ValuesOfCurrency, not Values, so a tracker must look at the event's type
    /// to find them. The dictionary is handed over without a copy, so later changes by the caller
    /// show in the event.
    /// </summary>
    public void SendCurrentBalance(Dictionary<string, string> data) =>
        Send(_trackers.CurrentBalanceTrackers, new CurrentBalanceEvent { ValuesOfCurrency = data });

    public void SendLevelUp(int level, Dictionary<string, string> balance) =>
        Send(_trackers.LevelUpTrackers, new LevelUpEvent { Level = level, Balance = balance });

    /// <summary>
    /// The values are copied into a new event, so the caller may reuse its dictionary; null gives
    /// an event with a name only.
    /// </summary>
    public void SendDesignEvent(string eventName, Dictionary<string, string>? values) =>
        Send(_trackers.DesignEventsTrackers, new DesignEventBasic().SetCustom(eventName, values));

    /// <summary>
    /// Sends the event as it is, without copying it or adding a connection status.
    /// </summary>
    public void SendDesignEvent(DesignEvent designEvent) => Send(_trackers.DesignEventsTrackers, designEvent);

    /// <summary>
    /// Bypasses the category lists and reaches this one tracker, with the same exception handling
    /// as a list send.
    /// </summary>
    public void SendDesignEvent(DesignEvent designEvent, ITracker tracker) => Track(tracker, designEvent);

    private static string LevelName(int levelNumber, string levelType) => string.Format(RegularLevelNameFormat, levelNumber, levelType);

    /// <summary>
    /// Shared by win and fail, which differ in bus event, result and tracker list.
    /// </summary>
    private void SendLevelFinish(GameLoopEnum busEvent, DesignEventEnums.LevelResult result, List<ITracker> trackers)
    {
        var stats = _gameStatistics;
        var levelNumber = stats.LevelNumber;
        // GameStatistic ends the level's timer on this event, so TimeSpendOnLevel is read only
        // afterwards. A level started at 10.0 s and ended at 52.7 s should report 42. Built before
        // the raise, the event would carry a time of 0, since a level start sets both times to the
        // same moment.
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(busEvent), new Dictionary<string, object>
        {
            [ObservableEventKeys.LevelNumber] = levelNumber,
            [ObservableEventKeys.LevelCycleNumber] = stats.LevelCycleNumber,
            [ObservableEventKeys.LevelIndex] = stats.LevelIndex,
            [ObservableEventKeys.LevelType] = stats.CurrentLevelType,
        });

        var designEvent = new DesignEventBasic().SetLevelFinish(
            levelNumber,
            LevelName(levelNumber, stats.CurrentLevelType),
            stats.LevelStartCount,
            stats.CurrentLevelType,
            stats.LevelCycleNumber,
            stats.LevelIndex,
            stats.TimeSpendOnLevel,
            result);
        Send(trackers, designEvent);
    }

    // Every tracker gets the event, in list order; one that throws is logged and the rest still get it.
    private static void Send(List<ITracker> trackers, DesignEvent designEvent)
    {
        // Count is read on each pass, so a tracker appended while another one runs also gets the
        // event; a foreach would throw on such a change.
        for (var i = 0; i < trackers.Count; i++)
        {
            Track(trackers[i], designEvent);
        }
    }

    private static void Track(ITracker tracker, DesignEvent designEvent)
    {
        // The try surrounds a single tracker, so the loop in Send carries on after a failure.
        try
        {
            tracker.TrackEvent(designEvent);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"analytics tracker {tracker.GetType().Name} on \"{designEvent.EventName}\"");
        }
    }

    private void OnInterstitialAvailability(Dictionary<string, object>? data) => SendAvailability(AdTypes.Interstitial, data);

    private void OnRewardedAvailability(Dictionary<string, object>? data) => SendAvailability(AdTypes.Rewarded, data);

    private void OnInterstitialShown(Dictionary<string, object>? data) => SendShown(AdTypes.Interstitial, data);

    private void OnRewardedShown(Dictionary<string, object>? data) => SendShown(AdTypes.Rewarded, data);

    private void OnInterstitialHidden(Dictionary<string, object>? data) => SendWatched(AdTypes.Interstitial, data);

    private void OnRewardedHidden(Dictionary<string, object>? data) => SendWatched(AdTypes.Rewarded, data);

    private void SendAvailability(AdTypes type, Dictionary<string, object>? data)
    {
        // The payload must be present and hold a bool under this key; otherwise this throws before
        // any event is built.
        var available = (bool)data![ObservableEventKeys.AdAvailabilityStatus];
        SendAdEvent("video_ads_available", type, data, available ? "success" : "not_available");
    }

    /// <summary>
    /// Needs only the placement from the payload; the result is the fixed text "start".
    /// </summary>
    private void SendShown(AdTypes type, Dictionary<string, object>? data) => SendAdEvent("video_ads_started", type, data!, "start");

    /// <summary>
    /// Handles the Hidden action, so "video_ads_watch" is sent when the ad goes away, not when it
    /// opens.
    /// </summary>
    private void SendWatched(AdTypes type, Dictionary<string, object>? data)
    {
        // The watch result is optional: without that key the event reports "Watched".
        var result = data!.TryGetValue(ObservableEventKeys.AdWatchResult, out var watch) ? watch.ToString()! : nameof(AdActionsEnum.Watched);
        var designEvent = new DesignEventBasic().SetAdEvent("video_ads_watch", type, Placement(data), result);
        // Only this ad event carries the level number, taken from the statistics because it is not
        // read from the payload.
        designEvent.AddKeyValue(DesignEventKeys.LevelNumber, _gameStatistics.LevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Ad events share the general design list; they have no list of their own.
        Send(_trackers.DesignEventsTrackers, designEvent.AddConnectionStatus());
    }

    /// <summary>
    /// The connection status is read while the event is built, so it reflects the network at that
    /// moment.
    /// </summary>
    private void SendAdEvent(string eventName, AdTypes type, Dictionary<string, object> data, string result) =>
        Send(_trackers.DesignEventsTrackers, new DesignEventBasic().SetAdEvent(eventName, type, Placement(data), result).AddConnectionStatus());

    /// <summary>
    /// The placement key is required and a missing one throws; only a ToString that returns null
    /// falls back to an empty string.
    /// </summary>
    private static string Placement(Dictionary<string, object> data) => data[ObservableEventKeys.AdPlacement].ToString() ?? string.Empty;
}
