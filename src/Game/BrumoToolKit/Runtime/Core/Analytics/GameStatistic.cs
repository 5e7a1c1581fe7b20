using Clankyard.Engine;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// Play counters for analytics and the rate-us policy: launches, level starts, the current level,
/// levels played this run, the current level's time and the total play time. Durations run on the
/// engine's monotonic clock, so moving the wall clock neither adds hours nor makes a level negative.
/// </summary>
public class GameStatistic
{
    public const string LaunchCountKey = "LaunchCount";
    public const string LevelNumberKey = "LevelNumber";
    public const string LevelStartCountKey = "LevelStartCount";
    public const string TotalPlayTimeSecondsKey = "TotalPlayTimeSeconds";

    private double _lastPlaytimeUpdate;
    private double _levelStartTime;
    private double _levelEndTime;

    public GameStatistic()
    {
        PreviousLevelNumber = 0;
        LaunchCount++;
        LevelIndex = 1;

        var bus = EventsObserver.Instance;
        bus.SubscribeToEvent(EventsNameCreator.GetName(GameLoopEnum.Win), LevelWin);
        bus.SubscribeToEvent(EventsNameCreator.GetName(GameLoopEnum.Fail), LevelFail);
        bus.SubscribeToEvent(EventsNameCreator.GetName(GameLoopEnum.Start), LevelStart);
        bus.SubscribeToEvent(EventsNameCreator.GetName(GameLoopEnum.Leaved), LevelLeaved);

        _levelStartTime = _lastPlaytimeUpdate = Now;

        Application.FocusChanged += OnFocusChanged;
        Application.Quitting += OnQuit;
        Application.LowMemory += OnLowMemory;
    }

    public int LaunchCount
    {
        get => Prefs.GetInt(LaunchCountKey, 0);
        private set => Prefs.SetInt(LaunchCountKey, value);
    }

    public int LevelNumber
    {
        get => Prefs.GetInt(LevelNumberKey, 1);
        private set => Prefs.SetInt(LevelNumberKey, value);
    }

    public int LevelStartCount
    {
        get => Prefs.GetInt(LevelStartCountKey, 0);
        private set => Prefs.SetInt(LevelStartCountKey, value);
    }

    /// <summary>Counts the time up to now first, then answers.</summary>
    public int TotalPlayTimeSeconds
    {
        get
        {
            UpdatePlaytime();
            return Prefs.GetInt(TotalPlayTimeSecondsKey, 0);
        }
    }

    /// <summary>Levels won or failed in this run.</summary>
    public int SessionLevel { get; private set; }

    public int LevelIndex { get; private set; }

    public string CurrentLevelType { get; private set; } = string.Empty;

    public int LevelCycleNumber { get; private set; }

    public int PreviousLevelNumber { get; private set; }

    /// <summary>Whole seconds from the last level start to the last level end.</summary>
    public int TimeSpendOnLevel => (int)(_levelEndTime - _levelStartTime);

    // Unscaled game time: steady through pauses, slow motion and wall-clock changes.
    private static double Now => Time.RealtimeSinceStartup;

    /// <summary>Adds the whole seconds since the last update; a fraction is left to the next one.</summary>
    public void UpdatePlaytime()
    {
        var now = Now;
        var elapsed = (int)(now - _lastPlaytimeUpdate);
        if (elapsed <= 0)
        {
            return;
        }

        Prefs.SetInt(TotalPlayTimeSecondsKey, Prefs.GetInt(TotalPlayTimeSecondsKey, 0) + elapsed);
        _lastPlaytimeUpdate = now;
    }

    public void LevelStart(Dictionary<string, object>? data)
    {
        UpdatePlaytime();
        LevelStartCount++;

        var payload = data!;
        var levelNumber = (int)payload[ObservableEventKeys.LevelNumber];
        var stored = LevelNumber;
        PreviousLevelNumber = stored != 0 ? stored : levelNumber;
        LevelCycleNumber = (int)payload[ObservableEventKeys.LevelCycleNumber];
        CurrentLevelType = (string)payload[ObservableEventKeys.LevelType];
        LevelIndex = (int)payload[ObservableEventKeys.LevelIndex];
        LevelNumber = levelNumber;

        _levelStartTime = _levelEndTime = Now;
    }

    public void LevelWin(Dictionary<string, object>? data) => LevelEnded();

    public void LevelFail(Dictionary<string, object>? data) => LevelEnded();

    public void LevelLeaved(Dictionary<string, object>? data)
    {
        UpdatePlaytime();
        _levelEndTime = Now;
    }

    private void LevelEnded()
    {
        UpdatePlaytime();
        SessionLevel++;
        _levelEndTime = Now;
    }

    private void OnFocusChanged(bool focused) => UpdatePlaytime();

    private void OnQuit() => UpdatePlaytime();

    private void OnLowMemory() => UpdatePlaytime();
}
