/*
 * Plays the end of a battle on the result screen and checks rewards, ranking, animation and
 * closing. Open seeds the save, starts the services, builds the screen and hands it eight robots;
 * tests then add kills, raise the game end and step frames through the animation. Outcomes are
 * read from the save, the screen's fields and the world's log. The scripted ads stand in for
 * rewarded video, and closes records the flag sent when the screen closes.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Content;
using Clankyard.Content.BattleUI;
using Clankyard.Content.Toolkit;
using Clankyard.Engine.Core;
using Clankyard.Game.Tests.Toolkit;

namespace Clankyard.Game.Tests.Battle;

public class ResultScreenTests : GameWorld
{
    private readonly CurrencyManager currency = new();
    private readonly TutorialController tutorial = new();
    private readonly List<bool> closes = new();
    private readonly ScriptedAds ads = new();
    private ResultScreen screen = null!;
    private List<Robot> robots = null!;

    private void Open(int finishedBattles, int partPrice, int coins = 0, int crystals = 0)
    {
        GameContent.Register(World);
        var save = SaveManager.Instance;
        // The save is filled before the currency, tutorial and screen are initialized, so that
        // they start from these values.
        save.SaveCurrentLevel(finishedBattles);
        save.SaveCurrentBuyingPrice(partPrice);
        save.SaveCoins(coins);
        save.SaveCrystals(crystals);
        // Storing the final stage marks the tutorial as done, which keeps it out of the way of
        // tests that are not about it.
        save.SaveTutorialStage(TutorialController.StageCount);
        currency.Initialize();
        tutorial.Initialize(currency);
        AdsDisplayManager.OnResultScreenClosed += closes.Add;
        ToolkitContent.Register();
        BrumoToolKit.Instance.Initilize();
        Frames(20);
        // The ad manager is reached only after the toolkit has been initialized and given 20
        // frames. The scripted object fills all three ad roles.
        BrumoToolKit.Instance.adManager!.SetImplementation(ads, ads, ads);
        screen = ResultScreenView.Build();
        screen.Initialize(null, currency, tutorial);
        robots = LeaderboardTests.Robots();
        Frames(1);
        // The robots are announced last, because the screen must already be initialized to receive
        // them.
        RobotsManager.RaiseRobotsCreated(robots);
    }

    private Robot Named(string name) => robots.First(r => r.ownerName == name);

    private static void Kills(Robot robot, int kills)
    {
        for (var i = 0; i < kills; i++)
        {
            robot.AddKillScore();
        }
    }

    /// <summary>The game end, then the screen's animation with its two events.</summary>
    private void EndMatch()
    {
        EventsStorage.RaiseGameEnd();
        // Seconds are turned into frames at 60 per second, with ten more so that events at the
        // very end have fired.
        Frames((int)(ResultScreenView.ShowDuration * 60f) + 10);
    }

    /// <summary>
    /// Up to four finished battles pay three times the price, so 500 gives 1500; from five on the
    /// factor is 1.6, so 500 gives 800 and 333 gives 532.8. A price of zero or below pays 1700
    /// whatever the battle count.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 1500, "1.5K")]
    [InlineData(4, 500, 1500, "1.5K")]
    [InlineData(5, 500, 800, "800")]
    [InlineData(9, 333, 532.8f, "533")]
    [InlineData(0, 0, 1700, "1.7K")]
    [InlineData(6, -20, 1700, "1.7K")]
    public void Coins_are_the_part_price_times_three_early_and_one_point_six_later_or_1700_for_nothing(int finished, int price, float reward, string text)
    {
        Open(finished, price, coins: 100);
        EndMatch();

        Assert.Equal(reward, screen.coinReward, 3);
        // The reward keeps its fraction and the balance is rounded after adding: 100 + 532.8 is
        // saved as 633.
        Assert.Equal((int)MathF.Round(100 + reward), SaveManager.Instance.GetCoins());
        Assert.Equal(finished + 1, SaveManager.Instance.GetCurrentLevel());
        Assert.Equal(text, screen._coinsRewardText!.Value);
    }

    /// <summary>
    /// With zero or one finished battle even last place earns 30. Afterwards places from the first
    /// down earn 30, 20, 10 and 0, and lower ones lose 10.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 30)]
    [InlineData(1, 7, 30)]
    [InlineData(2, 0, 30)]
    [InlineData(2, 7, -10)]
    [InlineData(5, 1, 20)]
    [InlineData(5, 2, 10)]
    [InlineData(5, 3, 0)]
    [InlineData(5, 4, -10)]
    public void League_score_goes_by_place_and_is_30_in_the_first_two_battles(int finished, int enemiesAhead, int score)
    {
        Open(finished, 500);
        SaveManager.Instance.SaveScore(100);
        // Enemies by name from the front: the first ones have two kills, the player one.
        Kills(Named("Player"), 1);
        // The player is the first robot in the list and is skipped. The chosen enemies get two
        // kills against the player's one, so their number equals the player's zero-based place.
        foreach (var enemy in robots.Skip(1).OrderBy(r => r.ownerName, StringComparer.Ordinal).Take(enemiesAhead))
        {
            Kills(enemy, 2);
        }

        EndMatch();

        Assert.Equal(enemiesAhead, screen.playerIndex);
        Assert.Equal(100 + score, SaveManager.Instance.GetScore());
        Assert.Equal(ResultScreen.PlaceText(enemiesAhead) + " place", screen._placeNumberText!.Value);
    }

    [Fact]
    public void Ties_rank_the_player_first_then_names_and_every_row_and_medal_follows_the_ranking()
    {
        Open(6, 500);
        Kills(Named("Zapper"), 3);
        Kills(Named("Bolt"), 1);
        Kills(Named("Player"), 1);
        Kills(Named("Axle"), 1);

        EndMatch();

        Assert.Equal(1, screen.playerIndex);
        Assert.Equal(20, screen.scoreAdded);
        // Zapper leads with three kills. Player, Axle and Bolt tie on one, where the player goes
        // ahead and names decide the rest, and the four without kills follow by name.
        Assert.Equal(["Zapper", "Player", "Axle", "Bolt", "Gizmo", "Nova", "Rusty", "Torque"], screen.leaderboardRows.Select(r => r.Data(1)));
        Assert.Equal(["+30", "+20", "+10", "0", "-10", "-10", "-10", "-10"], screen.leaderboardRows.Select(r => r.Data(5)));
        Assert.Equal(1, screen._playerCard!.rank);
        // The other cards leave out rank 1, because the player's own card holds it.
        Assert.Equal([0, 2, 3, 4, 5, 6, 7], screen.leaderboardCards.Select(c => c.rank));
        Assert.Contains(World.Log.Entries, e => e.Message == "1: 2nd place");
    }

    [Fact]
    public void The_player_shown_fourth_in_battle_is_paid_the_score_of_their_real_place()
    {
        Open(6, 500);
        var board = new GameObject("Board").AddComponent<InGameLeaderboard>();
        board.InitializeLeaderboard(robots);
        foreach (var name in new[] { "Zapper", "Nova", "Rusty", "Gizmo", "Torque" })
        {
            Kills(Named(name), 2);
            // Kills raises the robots' own counters, while the board keeps a separate score, so
            // both are fed the same kills to stay in step.
            board.AddScore(robots[1], Named(name));
            board.AddScore(robots[1], Named(name));
        }

        Kills(robots[0], 1);
        board.AddScore(robots[1], robots[0]);
        // Five enemies are ahead, yet the battle board puts the player at index 3. Paying by that
        // index would give 0, whereas the real index 5 costs 10.
        Assert.Equal(3, board.SortRobotsByScore(new Dictionary<Robot, int>(board.score)).FindIndex(e => e.Key == robots[0]));

        EndMatch();

        Assert.Equal(5, screen.playerIndex);
        Assert.Equal(-10, screen.scoreAdded);
    }

    [Fact]
    public void A_paid_video_triples_coins_and_picked_crystals_and_the_report_keeps_the_plain_amounts_and_balances_before()
    {
        Open(5, 500, coins: 1000, crystals: 20);
        // Picked crystals reach the balance straight away, 20 + 3 + 3 = 26, before the screen
        // opens.
        CurrencyManager.RaisePickUpCrystals(3);
        CurrencyManager.RaisePickUpCrystals(3);
        Assert.Equal(26, SaveManager.Instance.GetCrystals());
        EndMatch();
        Assert.Equal(1800, SaveManager.Instance.GetCoins());

        screen.Get();
        ads.Run("cx");
        // The plain 800 was already paid, so the video adds twice that: 1800 + 1600 = 3400.
        // Crystals gain 12 more in the same way, from 26 to 38.
        Assert.Equal(3400, SaveManager.Instance.GetCoins());
        Assert.Equal(38, SaveManager.Instance.GetCrystals());
        Assert.False(screen._buttonsContainer!.ActiveSelf);
        // The labels count up over time, so the tripled texts are read only after these frames.
        Frames(65);
        Assert.Equal("2.4K", screen._coinsRewardText!.Value);
        Assert.Equal("18", screen._crystalsRewardText!.Value);

        var reports = screen.CurrencyAnalytics();
        Assert.Equal(2, reports.Count);
        // The report must not show the tripling: the change stays 800 and the initial amount is
        // the 1000 held before any reward.
        Assert.Equal(("Coins", 800, 1000), (reports[0].CurrencyName, reports[0].CurrencyChangeValue, reports[0].CurrencyInitialAmount));
        Assert.Equal(("Crystals", 6, 20), (reports[1].CurrencyName, reports[1].CurrencyChangeValue, reports[1].CurrencyInitialAmount));
        Assert.Equal(800f, screen.coinReward);

        Frames(110);
        Assert.Equal([true], closes);
    }

    [Fact]
    public void Without_crystals_only_the_coins_are_reported()
    {
        Open(5, 500, coins: 40);
        EndMatch();

        var report = Assert.Single(screen.CurrencyAnalytics());
        Assert.Equal(("ResultScreen", "Coins", 800, 40), (report.Place, report.CurrencyName, report.CurrencyChangeValue, report.CurrencyInitialAmount));
    }

    /// <summary>
    /// Each case is a name for the test list and the presses in order; the names are not used by
    /// the test itself.
    /// </summary>
    public static TheoryData<string, string[]> Presses => new()
    {
        { "decline twice", ["no", "no"] },
        { "video fails, then decline", ["get", "fail", "no", "no"] },
        { "video fails, asked again", ["get", "fail", "get", "paid"] },
        { "video asked twice, then fails", ["get", "get", "fail"] },
        { "video pays, then decline", ["get", "paid", "no", "get"] },
        { "decline while the video is out, then it pays", ["get", "no", "paid"] },
        { "no ad to show, decline", ["unready", "get", "no"] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_screen_closes_once_whatever_is_pressed(string _, string[] presses)
    {
        Open(5, 500, coins: 0);
        EndMatch();
        foreach (var press in presses)
        {
            switch (press)
            {
                case "no": screen.NoThanks(); break;
                case "get": screen.Get(); break;
                case "fail": ads.Run("x"); break;
                case "unready": ads.Ready = false; break;
                default: ads.Run("cx"); break;
            }

            // Two frames between presses let the screen react before the next one arrives.
            Frames(2);
        }

        // Four seconds let a delayed second close show itself before the counts are taken.
        Frames(4 * 60);

        Assert.Equal(1, World.Log.Entries.Count(e => e.Message.StartsWith("<color=red>Hide: </color>", StringComparison.Ordinal)));
        // Asking for the video is logged once however often it is pressed, and not at all if it
        // never is.
        Assert.Equal(presses.Contains("get") ? 1 : 0, World.Log.Entries.Count(e => e.Message.Contains("result_screen_get_free", StringComparison.Ordinal)));
        Assert.True(ads.Rewarded.Count <= 1);
        // The video counts as paid only if the press right after the first request is the payment.
        // For get, no, paid that press is the decline, so the flag is false and the coins stay at
        // 800; for get, paid, no, get it is true and they reach 2400.
        var paid = presses.SkipWhile(p => p != "get").Skip(1).FirstOrDefault() == "paid";
        Assert.Equal([paid], closes);
        Assert.Equal(paid ? 2400 : 800, SaveManager.Instance.GetCoins());
        Assert.False(screen._noThanksButton!.Interactable);
    }

    [Theory]
    [InlineData(7, 8)]
    [InlineData(11, 12)]
    [InlineData(9, 9)]
    [InlineData(17, 17)]
    public void The_first_battle_and_the_empty_stage_of_the_tutorial_are_completed(int stage, int after)
    {
        Open(0, 500);
        // Completing stage - 1 puts the tutorial at the stage under test, replacing the finished
        // state set by Open. The game end then moves 7 to 8 and 11 to 12, but must leave 9 and 17
        // alone.
        tutorial.CompleteTutorialStage((TutorialController.TutorialStage)(stage - 1));
        EndMatch();

        Assert.Equal(after, tutorial.tutorialStage);
        Assert.Equal(after, SaveManager.Instance.GetTutorialStage());
    }

    [Fact]
    public void The_player_last_of_eight_does_not_move_and_no_row_makes_room()
    {
        Open(6, 500);
        foreach (var enemy in robots.Skip(1))
        {
            Kills(enemy, 1);
        }

        EventsStorage.RaiseGameEnd();
        // Three frames past the fill the rows are laid out but have not started to move, so this
        // is the starting picture to compare with.
        Frames((int)(ResultScreenView.FillTime * 60f) + 3);
        var before = screen.leaderboardRows.Select(r => r.rectTransform.AnchoredPosition).ToArray();
        // The player's row starts invisible in its own last slot, and only its alpha changes by
        // the end.
        Assert.Equal(0f, screen.leaderboardRows[7].canvasGroup.Alpha);
        Frames(3 * 60);

        Assert.Equal(7, screen.playerIndex);
        Assert.Equal(before, screen.leaderboardRows.Select(r => r.rectTransform.AnchoredPosition));
        Assert.Equal(1f, screen.leaderboardRows[7].canvasGroup.Alpha, 3);
    }

    [Fact]
    public void A_player_in_third_climbs_from_the_bottom_as_the_rows_behind_step_down()
    {
        Open(6, 500);
        Kills(Named("Axle"), 2);
        Kills(Named("Bolt"), 2);

        EventsStorage.RaiseGameEnd();
        Frames((int)(ResultScreenView.FillTime * 60f) + 3);
        var rows = screen.leaderboardRows;
        var top = rows[0].rectTransform.AnchoredPosition.Y;
        var step = screen.rowsDistance;
        // Y falls by one step per slot. The player's row, index 2, waits in slot 7 while the row
        // at index 3 still stands in slot 2, one above its final place.
        Assert.Equal(top - 7 * step, rows[2].rectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(top - 2 * step, rows[3].rectTransform.AnchoredPosition.Y, 2);
        Frames(4 * 60);

        // Once the climb is over, row i must stand in slot i, so the rows behind have each moved
        // down by one.
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(top - i * step, rows[i].rectTransform.AnchoredPosition.Y, 2);
        }
    }
}
