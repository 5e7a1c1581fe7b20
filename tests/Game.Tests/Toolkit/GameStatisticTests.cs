/*
 * Checks the play statistics: launch count, current and previous level, level time, session levels
 * and total play time. A GameStatistic listens to level events on the event bus, so each test
 * builds one, directly or by starting the toolkit, before it raises anything. Seconds moves game
 * time, Prefs holds what is stored between runs, and Clock is a separate wall clock that must not
 * affect the measured times.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Toolkit;

public class GameStatisticTests : ToolkitWorld
{
    /// <summary>
    /// Raises a level event with a full payload. The index is the level plus 10, so level 6 gives
    /// 16 and a mix-up of number and index shows.
    /// </summary>
    private static void Raise(GameLoopEnum what, int level = 0) =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(what), new Dictionary<string, object>
        {
            [ObservableEventKeys.LevelNumber] = level,
            [ObservableEventKeys.LevelCycleNumber] = 1,
            [ObservableEventKeys.LevelIndex] = level + 10,
            [ObservableEventKeys.LevelType] = "Regular",
        });

    private static int StoredPlayTime => Prefs.GetInt("TotalPlayTimeSeconds");

    [Fact]
    public void A_fresh_install_counts_its_first_launch_and_stands_at_level_one()
    {
        StartToolkit();
        var statistic = Kit.GameStatistic!;

        Assert.Equal(1, statistic.LaunchCount);
        Assert.Equal(1, statistic.LevelNumber);
        Assert.Equal(0, statistic.LevelStartCount);
        Assert.Equal(1, statistic.LevelIndex);
        Assert.Equal(string.Empty, statistic.CurrentLevelType);

        // Building a second statistic is enough to count another launch, so the stored count goes
        // from 1 to 2.
        new GameStatistic();
        Assert.Equal(2, Prefs.GetInt("LaunchCount"));
    }

    [Fact]
    public void A_level_start_takes_the_payload_and_remembers_the_level_before_it()
    {
        var statistic = new GameStatistic();

        Raise(GameLoopEnum.Start, level: 5);
        // No level was started before this one, so the previous level is the 1 of a fresh install.
        Assert.Equal(1, statistic.PreviousLevelNumber);
        Assert.Equal(5, statistic.LevelNumber);

        Raise(GameLoopEnum.Start, level: 6);
        Assert.Equal(5, statistic.PreviousLevelNumber);
        Assert.Equal(6, statistic.LevelNumber);
        Assert.Equal(2, statistic.LevelStartCount);
        Assert.Equal(1, statistic.LevelCycleNumber);
        Assert.Equal(16, statistic.LevelIndex);
        Assert.Equal("Regular", statistic.CurrentLevelType);
    }

    [Fact]
    public void A_stored_level_of_zero_gives_the_started_level_as_the_previous_one()
    {
        // Stored before the statistic is built. A previous level of 0 is not reported; the started
        // level, 3, stands in for it.
        Prefs.SetInt("LevelNumber", 0);
        var statistic = new GameStatistic();

        Raise(GameLoopEnum.Start, level: 3);

        Assert.Equal(3, statistic.PreviousLevelNumber);
    }

    /// <summary>
    /// Level time is cut to whole seconds, not rounded: 2.9 gives 2 and 0.5 gives 0. Winning and
    /// failing each add a session level, leaving does not.
    /// </summary>
    [Theory]
    [InlineData(GameLoopEnum.Win, 2.9f, 2, 1)]
    [InlineData(GameLoopEnum.Fail, 2.9f, 2, 1)]
    [InlineData(GameLoopEnum.Win, 0.5f, 0, 1)]
    [InlineData(GameLoopEnum.Leaved, 61.2f, 61, 0)]
    public void A_level_end_closes_its_time_in_whole_seconds(GameLoopEnum end, float after, int seconds, int sessionLevels)
    {
        var statistic = new GameStatistic();
        // These four seconds pass before the level starts and must not count; with them, the 2.9
        // second case would give 6.
        Seconds(4);
        Raise(GameLoopEnum.Start, level: 2);

        Seconds(after);
        Raise(end, level: 2);

        Assert.Equal(seconds, statistic.TimeSpendOnLevel);
        Assert.Equal(sessionLevels, statistic.SessionLevel);
    }

    [Fact]
    public void Updates_count_whole_seconds_from_the_last_counted_moment()
    {
        new GameStatistic();

        Seconds(0.6f);
        World.Application.SetFocused(false);
        Assert.Equal(0, StoredPlayTime);

        // The first 0.6 seconds made no whole second and were carried over, so 1.2 seconds now
        // give 1. Dropping the remainder at each update would leave 0.
        Seconds(0.6f);
        World.Application.SetFocused(true);
        Assert.Equal(1, StoredPlayTime);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("quit")]
    [InlineData("low memory")]
    public void Focus_changes_quitting_and_low_memory_bank_the_play_time(string signal)
    {
        new GameStatistic();
        Seconds(3.5f);

        switch (signal)
        {
            case "focus":
                World.Application.SetFocused(false);
                break;
            case "quit":
                World.Application.Quit();
                break;
            default:
                World.Application.ReportLowMemory();
                break;
        }

        Assert.Equal(3, StoredPlayTime);
    }

    [Fact]
    public void Reading_the_total_play_time_counts_up_to_now_and_adds_to_earlier_runs()
    {
        Prefs.SetInt("TotalPlayTimeSeconds", 100);
        var statistic = new GameStatistic();

        Seconds(7.5f);

        // The stored 100 plus 7 whole seconds of this run; the read itself brings the total up to
        // date.
        Assert.Equal(107, statistic.TotalPlayTimeSeconds);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(-1)]
    [InlineData(5)]
    public void Moving_the_wall_clock_neither_shrinks_nor_inflates_play_time_or_level_time(int hours)
    {
        var statistic = new GameStatistic();
        Raise(GameLoopEnum.Start, level: 2);
        Seconds(5);

        // The wall clock jumps between two spells of five seconds. Both times must still be 10,
        // whichever way it moves.
        Clock.Now = Clock.Now.AddHours(hours);
        Seconds(5);
        Raise(GameLoopEnum.Win, level: 2);

        Assert.Equal(10, statistic.TotalPlayTimeSeconds);
        Assert.Equal(10, statistic.TimeSpendOnLevel);
    }

    [Fact]
    public void Play_statistics_hear_the_level_events_before_any_later_toolkit_listener()
    {
        StartToolkit();
        var statistic = Kit.GameStatistic!;
        // Starts at -1 so that a handler that never ran differs from one that saw a count of 0.
        var seenStartCount = -1;
        // The bus runs handlers in subscription order, so this one, added after the start, must
        // see the count already raised to 1.
        EventsObserver.Instance.SubscribeToEvent("Start", _ => seenStartCount = statistic.LevelStartCount);

        Raise(GameLoopEnum.Start, level: 4);

        Assert.Equal(1, seenStartCount);
    }
}
