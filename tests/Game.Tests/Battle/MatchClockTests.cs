/*
 * Checks the match clock, the count-in, the end of the game, level numbering and the kill feed on
 * the battle HUD. Screen builds the HUD, hooks the counters up to the game events and enters the
 * game state, which sets the timer going. The tests then count frames, 60 to the second, and
 * compare the texts with the recorded toggles and game ends.
 */
using BrumoGames.Services.StateMachine.States;
using Clankyard.Content;
using Clankyard.Content.BattleUI;
using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Battle;

public class MatchClockTests : GameWorld
{
    private readonly ScriptableState gameState = new() { Name = "GameState" };
    private readonly List<bool> toggles = new();
    private int gameEnds;

    private GameScreen Screen(int finishedBattles)
    {
        // The order matters: content and the saved level come before the screen that depends on
        // them, and the event handlers before Ready, so that no toggle is missed.
        GameContent.Register(World);
        SaveManager.Instance.SaveCurrentLevel(finishedBattles);
        ArenaController.OnGameToggling += toggles.Add;
        EventsStorage.OnGameEnd += () => gameEnds++;
        var screen = BattleScreenView.Build(Canvas.Create("HUD"), gameState);
        Frames(1);
        gameState.Ready();
        return screen;
    }

    private static string Clock(GameScreen screen) => screen._gameTimer!.Value;

    /// <summary>
    /// The minute is a fixed 0, so 60 seconds reads 0:60 and does not roll over to 1:00.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(10, "0:10")]
    [InlineData(59, "0:59")]
    [InlineData(60, "0:60")]
    public void The_clock_reads_zero_colon_and_two_digit_seconds(int seconds, string text) =>
        Assert.Equal(text, CachedTexts.Clock(seconds));

    /// <summary>
    /// The first battle lasts 29 s and later ones 59 s. The count-in shows one second more than
    /// that.
    /// </summary>
    [Theory]
    [InlineData(0, "0:30", "0:29", 29)]
    [InlineData(1, "0:60", "0:59", 59)]
    [InlineData(7, "0:60", "0:59", 59)]
    public void The_count_in_shows_one_second_more_then_the_match_opens_with_its_length(int finishedBattles, string countIn, string opening, int length)
    {
        var screen = Screen(finishedBattles);

        Frames(1);
        Assert.Equal(countIn, Clock(screen));
        Assert.Equal(GameScreen.MatchBeginsText, screen._matchText!.Value);
        Assert.Equal("3", screen._startEndTimer!.Value);
        Assert.Empty(toggles);

        // 3, 2 and 1 for 0.6 s each.
        Frames(38);
        Assert.Equal("2", screen._startEndTimer.Value);
        Assert.Empty(toggles);
        Frames(72);
        Assert.Equal([true], toggles);
        Assert.Equal(opening, Clock(screen));
        Assert.False(screen._startTimerContainer!.ActiveSelf);
        Assert.Equal(length, screen.gameTimerCounter);
    }

    [Fact]
    public void Match_ends_shows_at_three_seconds_left_and_the_game_ends_once_at_zero()
    {
        var screen = Screen(0);
        // Screen has already started the timer through Ready, so this is a second request. A
        // single true in toggles and a single game end show that only one countdown runs.
        screen.StartTimer();
        // 108 frames of count-in, then 26 s to go from 29 down to 3, and 2 frames to spare.
        Frames(108 + 26 * 60 + 2);
        Assert.Equal("0:03", Clock(screen));
        Assert.Equal(GameScreen.MatchEndsText, screen._matchText!.Value);
        Assert.True(screen._startTimerContainer!.ActiveSelf);
        Assert.Equal("3", screen._startEndTimer!.Value);
        Assert.Equal(0, gameEnds);

        Frames(3 * 60);
        Assert.Equal("0:00", Clock(screen));
        Assert.Equal("0", screen._startEndTimer.Value);
        Assert.Equal([true, false], toggles);
        Assert.Equal(1, gameEnds);
        Assert.True(ArenaController.isGameOver);

        Frames(62);
        Assert.False(screen._startTimerContainer.ActiveSelf);
        // Entering the state again after the end must not start a new match. 40 s is longer than a
        // count-in and a 29 s match together, so a second game end would show.
        gameState.Ready();
        Frames(40 * 60);
        Assert.Equal(1, gameEnds);
        Assert.Equal([true, false], toggles);
    }

    /// <summary>
    /// A cycle has 22 levels. For 45 finished battles the number is 46, the cycle 45 / 22 + 1 = 3
    /// and the index 45 % 22 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(21, 22, 1, 21)]
    [InlineData(22, 23, 2, 0)]
    [InlineData(45, 46, 3, 1)]
    public void Level_parameters_are_the_number_the_cycle_and_the_place_in_it(int finished, int number, int cycle, int index)
    {
        var screen = Screen(finished);

        Assert.Equal([number, cycle, index], screen.CalculateLevelParameters());
        Assert.Contains(World.Log.Entries, e => e.Message == $"levelNumber = {number}, cycleNumber = {cycle}, levelIndex = {index}");
    }

    [Fact]
    public void Four_kills_on_a_feed_of_three_rows_reuse_the_first_row()
    {
        // Called only to build the HUD that contains the feed.
        Screen(3);
        var log = GameObject.FindObjectOfType<CombatLog>()!;
        var a = new GameObject("A").AddComponent<Robot>();
        var b = new GameObject("B").AddComponent<Robot>();
        a.Initialize([], RobotsProducer.RobotPilot.Enemy, 100f, "Axle");
        b.Initialize([], RobotsProducer.RobotPilot.Enemy, 100f, "Bolt");
        var used = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Read before the kill, so it is the row that kill will fill. After row 2 it wraps to
            // 0.
            used.Add(log.currentRow);
            RobotsManager.RaiseRobotDies(b, a);
        }

        Assert.Equal([0, 1, 2, 0], used);
        var row = log._combatRows[0]!;
        Assert.True(row.GameObject.ActiveSelf);
        // The killer's name comes first in the row and the victim's second, the reverse of the
        // argument order in RaiseRobotDies.
        Assert.Equal("Axle", row._nameTexts[0]!.Value);
        Assert.Equal("Bolt", row._nameTexts[1]!.Value);

        // Gone two seconds after it appeared.
        Frames(125);
        Assert.False(row.GameObject.ActiveSelf);
    }
}
