/*
 * Settles a battle in stages. During the match, events hand over the robots and the crystals
 * picked up; Show then pays the coins and raises the saved level. FillCards has to run before
 * GetRewards and StartLeaderboardAnimation, since both use the player's place it finds. Get and
 * NoThanks lead to Hide, which waits, stops the tweens and loads the workshop. One-way flags keep
 * paying, answering and leaving from happening twice, and _rewards keeps the unmultiplied amounts
 * throughout.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brumo.BrumoToolKit.Runtime;
using BrumoGames.Modules.LevelModule;
using Clankyard.Engine;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;
using Module.Utils;

/// <summary>
/// The end-of-battle overlay. It listens from the start of the match (it banks the crystals
/// picked up), opens on the game end, pays the coins, ranks the robots by kills with a medal
/// each, adds the league score of the player's place, offers a video that triples the rewards,
/// and takes the player back to the workshop, once.
/// </summary>
public class ResultScreen : Behaviour
{
    public const string RewardedPlacement = "result_screen_get_free";
    public const string RewardedButtonPlacement = "ResultScreenRW";
    public const string AnalyticsPlace = "ResultScreen";
    /// <summary>
    /// Seconds before leaving, counted from the end of the coin count-up or from the failure of the
    /// video.
    /// </summary>
    public const float HideDelayAfterVideo = 1.7f;
    public const float CountUpDuration = 1f;

    public Animator? _animator;
    public GameObject? _container;
    public GameObject? _buttonsContainer;
    public RectTransform? _rowsContainer;
    public Transform? _cardsContainer;
    public LeaderboardCard? _playerCard;
    public Text? _coinsRewardText;
    public Text? _crystalsRewardText;
    public Text? _placeNumberText;

    /// <summary>The two buttons, switched off once either has acted.</summary>
    public Button? _getButton;
    public Button? _noThanksButton;

    protected bool _rwWasActivated;
    /// <summary>
    /// Zero-based place, set by FillCards; until then it is 0, which GetRewards would score as
    /// first place.
    /// </summary>
    protected int _playerIndex;
    /// <summary>
    /// Compared with the level after Show has raised it, so 3 covers two battles: they leave the
    /// level at 1 and 2, the third at 3.
    /// </summary>
    public int _guaranteedScoreOnLevels = 3;
    public int _minGuaranteedScore = 30;
    /// <summary>
    /// Compared with the level before Show raises it, so 5 covers five battles, at levels 0 to 4.
    /// </summary>
    public int _levelNumberWithStartReward = 5;
    public float _adsRewardModifier = 3f;
    public float _startRewardModifier = 3f;
    public float _rewardModifier = 1.6f;
    public float _startCoinsReward = 1700f;
    /// <summary>
    /// Height of one row slot, set by AlignInitialPositions and used as the step of both climb
    /// movements.
    /// </summary>
    protected float _rowsDistance;
    public float _playerMovingAnimationDuration = 0.8f;
    /// <summary>
    /// Index 0 holds coins and index 1 crystals; a paid video does not change them.
    /// </summary>
    protected float[] _rewards = new float[2];
    /// <summary>
    /// Indexed by place: first gains 30, fourth nothing, fifth to eighth lose 10. A place beyond
    /// the table takes the last entry.
    /// </summary>
    public int[] _scoreRewards = { 30, 20, 10, 0, -10, -10, -10, -10 };
    /// <summary>
    /// Balances as the screen opens, before the coin reward is paid; the crystals already include
    /// what was banked during the match.
    /// </summary>
    protected int[] _currencyBefore = new int[2];
    protected SceneLoadController? _sceneLoadController;
    protected CurrencyManager? _currencyManager;
    protected TutorialController? _tutorialController;
    protected LeaderboardRow? _playerRow;
    protected Robot[] _robots = Array.Empty<Robot>();
    /// <summary>
    /// Collected once and then kept, so an index still means a place from the top after FillCards
    /// has moved the player's row within its parent.
    /// </summary>
    protected LeaderboardRow[] _leaderboardRows = Array.Empty<LeaderboardRow>();
    protected LeaderboardCard[] _leaderboardCards = Array.Empty<LeaderboardCard>();

    private bool _isShown;
    /// <summary>
    /// Requested, answered and closing go from false to true and never back; TakeOutcome reads the
    /// three together.
    /// </summary>
    private bool _isRwRequested;
    private bool _isRwAnswered;
    private bool _isClosing;
    private int _scoreAdded;

    public float coinReward => _rewards[0];
    public float crystalReward => _rewards[1];
    public int playerIndex => _playerIndex;
    public bool rwWasActivated => _rwWasActivated;
    public bool isShown => _isShown;
    public bool isClosing => _isClosing;
    public int scoreAdded => _scoreAdded;
    public float rowsDistance => _rowsDistance;
    public IReadOnlyList<LeaderboardRow> leaderboardRows => _leaderboardRows;
    public IReadOnlyList<LeaderboardCard> leaderboardCards => _leaderboardCards;

    // Optional so an arena opened on its own still shows its result; what is missing is logged when needed.
    [Inject(Optional = true)]
    public void Initialize(SceneLoadController? sceneLoadController, CurrencyManager? currencyManager, TutorialController? tutorialController)
    {
        _sceneLoadController = sceneLoadController;
        _currencyManager = currencyManager;
        _tutorialController = tutorialController;
        // The new array starts at zero, so this has to run before the first pick-up for the
        // crystal total to be complete.
        _rewards = new float[Enum.GetValues<CurrencyManager.CurrencyType>().Length];
    }

    protected override void Awake()
    {
        EventsStorage.OnGameEnd += Show;
        RobotsManager.WhenRobotsCreated += InitializeRobots;
        CurrencyManager.OnPickUpCrystals += AddCrystalReward;
        CollectRowsAndCards();
    }

    /// <summary>
    /// Tried again in case rows or cards were not there in Awake; it does nothing once both are
    /// found.
    /// </summary>
    protected override void Start() => CollectRowsAndCards();

    protected override void OnDestroy()
    {
        EventsStorage.OnGameEnd -= Show;
        RobotsManager.WhenRobotsCreated -= InitializeRobots;
        CurrencyManager.OnPickUpCrystals -= AddCrystalReward;
    }

    /// <summary>
    /// The array is a copy, so later changes to the list do not reach the ranking. The robots
    /// themselves are shared, and their kills are read when FillCards sorts.
    /// </summary>
    public void InitializeRobots(List<Robot> robots) => _robots = robots.ToArray();

    /// <summary>Crystals picked up in the match: counted for the screen and banked at once.</summary>
    public void AddCrystalReward(int amount)
    {
        _rewards[1] += amount;
        if (_currencyManager != null)
        {
            _currencyManager.AddCrystals(amount);
        }
        else
        {
            Log.Warning("[ResultScreen] No currency manager; " + amount.ToString(CultureInfo.InvariantCulture) + " crystals picked up are not banked");
        }
    }

    /// <summary>The game end: opens the screen and pays the coins, moves the battle counter on, once.</summary>
    public void Show()
    {
        if (_isShown)
        {
            return;
        }

        // Set before anything is paid, so a second game-end event neither pays again nor raises
        // the level twice.
        _isShown = true;
        _container?.SetActive(true);
        _animator?.SetTrigger("show");
        // Has to come before AddCoins, because the analytics report the balance before the reward.
        _currencyBefore[0] = _currencyManager?.coins ?? SaveManager.Instance.GetCoins();
        _currencyBefore[1] = _currencyManager?.crystals ?? SaveManager.Instance.GetCrystals();

        var save = SaveManager.Instance;
        var level = save.GetCurrentLevel();
        _rewards[0] = CoinReward(save.GetCurrentBuyingPrice(), level);
        SetText(_coinsRewardText, _rewards[0].ToUiFormat());
        SetText(_crystalsRewardText, _rewards[1].ToUiFormat());
        if (_currencyManager != null)
        {
            _currencyManager.AddCoins(_rewards[0]);
        }
        else
        {
            Log.Warning("[ResultScreen] No currency manager; the coin reward is not paid");
        }

        // Raised after the coin reward was worked out from the old level. GetRewards later reads
        // the new one, and the hub derives its location from it.
        save.SaveCurrentLevel(level + 1);
        UniversalAdsImplementation.SendAnalytics(UniversalAdsImplementation.AnalyticsType.LevelComplete, string.Empty);
        UniversalAdsImplementation.SendAnalytics(UniversalAdsImplementation.AnalyticsType.RWButtonAppear, RewardedButtonPlacement);
        CompleteTutorial();
    }

    /// <summary>The coin reward for a part price: × 3 in the first battles, × 1.6 after; 1700 when that is nothing.</summary>
    public float CoinReward(int partPrice, int finishedBattles)
    {
        // A part price of 300 at level 0 gives 3 × 300 = 900; a price of 848 at level 5 gives 1.6
        // × 848 = 1356.8, kept with its fraction. A price of zero falls back to 1700.
        var modifier = finishedBattles < _levelNumberWithStartReward ? _startRewardModifier : _rewardModifier;
        var reward = modifier * partPrice;
        return reward <= 0f ? _startCoinsReward : reward;
    }

    /// <summary>
    /// First animation event: the robots by kills, most first, ties in the live board's order
    /// (the player first among equals, then by name), each row with its robot and a medal card.
    /// </summary>
    public virtual void FillCards()
    {
        CollectRowsAndCards();
        var sorted = SortedRobots();
        // The smaller count bounds the loop, so a mismatch gives a shorter board instead of
        // running past an array.
        var count = Math.Min(sorted.Length, _leaderboardRows.Length);
        if (sorted.Length != _leaderboardRows.Length)
        {
            Log.Error("[ResultScreen] " + _leaderboardRows.Length.ToString(CultureInfo.InvariantCulture) + " rows for "
                + sorted.Length.ToString(CultureInfo.InvariantCulture) + " robots; only the first " + count.ToString(CultureInfo.InvariantCulture) + " are shown");
        }

        _playerIndex = Array.FindIndex(sorted, robot => robot.ownerName == RobotsManager.PlayerName);
        if (_playerIndex < 0)
        {
            Log.Error("[ResultScreen] No robot named \"" + RobotsManager.PlayerName + "\"; the player is counted last");
            // Last place keeps the index in range for the robots; with no robots it is 0.
            _playerIndex = Math.Max(0, sorted.Length - 1);
        }

        // Null when the player's place lies beyond the rows; the climb is then skipped.
        _playerRow = _playerIndex < _leaderboardRows.Length ? _leaderboardRows[_playerIndex] : null;
        _playerRow?.Transform.SetAsLastSibling();

        var nextCard = 0;
        for (var p = 0; p < count; p++)
        {
            var robot = sorted[p];
            _leaderboardRows[p].UpdateData(p, robot);
            LeaderboardCard? card;
            if (robot.ownerName == RobotsManager.PlayerName)
            {
                card = _playerCard;
            }
            else
            {
                // Opponents take these cards in order of place, and the player's own card does not
                // advance nextCard. With the player second, places 0, 2 and 3 get cards 0, 1 and
                // 2.
                card = nextCard < _leaderboardCards.Length ? _leaderboardCards[nextCard] : null;
                nextCard++;
            }

            card?.Initialize(p);
        }

        var place = PlaceText(_playerIndex);
        Log.Info(_playerIndex.ToString(CultureInfo.InvariantCulture) + ": " + place + " place");
        SetText(_placeNumberText, place + " place");
        // Comes last because it needs _playerRow to know which row to leave out.
        AlignInitialPositions();
    }

    /// <summary>"1st", "2nd", "3rd", then the number and "th".</summary>
    public static string PlaceText(int index) => index switch
    {
        0 => "1st",
        1 => "2nd",
        2 => "3rd",
        _ => (index + 1).ToString(CultureInfo.InvariantCulture) + "th",
    };

    /// <summary>Right after the cards: the league score of the player's place, 30 in the first two battles.</summary>
    public virtual void GetRewards()
    {
        var score = _scoreRewards.Length == 0 ? 0 : _scoreRewards[Math.Clamp(_playerIndex, 0, _scoreRewards.Length - 1)];
        Log.Info("<color=red>Score amount: " + score.ToString(CultureInfo.InvariantCulture) + "</color>");
        var save = SaveManager.Instance;
        var level = save.GetCurrentLevel();
        Log.Info("<color=red>Level: " + level.ToString(CultureInfo.InvariantCulture) + "</color>");
        if (level < _guaranteedScoreOnLevels)
        {
            // Replaces the table value instead of adding to it, so even last place gives 30 here.
            score = _minGuaranteedScore;
        }

        // Adds to the saved score on each call, so it must run once per battle.
        save.SaveScore(save.GetScore() + score);
        _scoreAdded = score;
        Log.Info("<color=red>_minGuaranteedScore: " + score.ToString(CultureInfo.InvariantCulture) + "</color>");
    }

    /// <summary>Second animation event: the player's row lands at the bottom and climbs to its place.</summary>
    public virtual void StartLeaderboardAnimation()
    {
        if (_playerRow == null)
        {
            return;
        }

        // Counts the rows below the player's place: with 8 rows and index 2, 8 - 1 - 2 = 5.
        StartCoroutine(PlayerClimb(_leaderboardRows.Length - 1 - _playerIndex));
    }

    /// <summary>Every row but the player's in order from the top; the player's, unseen, below them all.</summary>
    public void AlignInitialPositions()
    {
        var n = _leaderboardRows.Length;
        if (_rowsContainer == null || n == 0)
        {
            return;
        }

        var height = Height(_rowsContainer);
        var rowHeight = Height(_leaderboardRows[0].rectTransform);
        _rowsDistance = height / n;
        // Position of the top row, measured from the container's centre. With height 800 and 8
        // rows of 80, the distance is 100 and y = 400 - 40 - 20 = 340. Seven rows then run from
        // 340 down to -260, and the player's row waits in the last slot at -360.
        var y = height / 2f - rowHeight / 2f - (height / n - rowHeight);
        for (var i = 0; i < n; i++)
        {
            var row = _leaderboardRows[i];
            if (row == _playerRow)
            {
                // No slot is left free for the player, so the rows behind start one slot above
                // their place and step down during the climb.
                continue;
            }

            row.rectTransform.AnchoredPosition = new Vector2(0f, y);
            y -= _rowsDistance;
        }

        if (_playerRow != null)
        {
            _playerRow.canvasGroup.Alpha = 0f;
            _playerRow.rectTransform.AnchoredPosition = new Vector2(0f, y);
        }
    }

    /// <summary>The rewarded video that triples the rewards; asked for once.</summary>
    public void Get()
    {
        if (_isClosing || _isRwRequested)
        {
            return;
        }

        // Set before the request, so an answer that comes back at once is accepted by TakeOutcome.
        _isRwRequested = true;
        // Only this button is switched off. No Thanks still works while the video is pending, and
        // TakeOutcome then turns the late answer away.
        if (_getButton != null)
        {
            _getButton.Interactable = false;
        }

        UniversalAdsImplementation.ShowRw(RewardedPlacement, RewardedVideoPaid, RewardedVideoFailed);
    }

    /// <summary>Declines the video and leaves at once.</summary>
    public void NoThanks() => Hide(0f);

    /// <summary>The video paid out; only the first outcome of the one request counts, and none once the screen is leaving.</summary>
    public void RewardedVideoPaid()
    {
        if (!TakeOutcome())
        {
            return;
        }

        _rwWasActivated = true;
        MultiplyRewards();
    }

    /// <summary>
    /// Nothing already paid is taken back; the screen leaves with the single rewards.
    /// </summary>
    public void RewardedVideoFailed()
    {
        if (!TakeOutcome())
        {
            return;
        }

        Log.Info("Rw failed");
        Hide(HideDelayAfterVideo);
    }

    /// <summary>Pays the tripled rewards' difference at once and counts the texts up to them.</summary>
    public void MultiplyRewards()
    {
        _buttonsContainer?.SetActive(false);
        var coins = _rewards[0];
        // 900 coins become 2700, and as Show has paid 900, only 1800 are added below. In the same
        // way 4 crystals become 12 and add 8. Floor drops the target's fraction: 1356.8 × 3 gives
        // 4070.
        var coinTarget = MathF.Floor(coins * _adsRewardModifier);
        if (_coinsRewardText != null)
        {
            var text = _coinsRewardText;
            // Leaving waits for this tween to complete, so the screen stays for 1 second of
            // counting plus 1.7.
            Tween.Value(coins, coinTarget, CountUpDuration, value => text.Value = value.ToUiFormat())
                .WithEase(Ease.Linear)
                .OnComplete(() => Hide(HideDelayAfterVideo));
        }
        else
        {
            Hide(HideDelayAfterVideo);
        }

        var crystals = _rewards[1];
        var crystalTarget = MathF.Floor(crystals * _adsRewardModifier);
        // Without a gain there is nothing to count, so zero crystals leave the text as Show set
        // it.
        if (crystalTarget > 0f && crystalTarget > crystals && _crystalsRewardText != null)
        {
            var text = _crystalsRewardText;
            Tween.Value(crystals, crystalTarget, CountUpDuration, value => text.Value = value.ToUiFormat()).WithEase(Ease.Linear);
        }

        // Paid without waiting for the count-up, so the money does not depend on the animation
        // finishing.
        _currencyManager?.AddCoins(coinTarget - coins);
        _currencyManager?.AddCrystals(crystalTarget - crystals);
    }

    /// <summary>Leaves the screen after <paramref name="delay"/> seconds; whatever asks again, it leaves once.</summary>
    public void Hide(float delay)
    {
        if (_isClosing)
        {
            return;
        }

        // Set first, so the analytics go out once and the scene is loaded once for this screen.
        _isClosing = true;
        if (_getButton != null)
        {
            _getButton.Interactable = false;
        }

        if (_noThanksButton != null)
        {
            _noThanksButton.Interactable = false;
        }

        Log.Info("<color=red>Hide: </color> delay: " + delay.ToString(CultureInfo.InvariantCulture));
        SendCurrencyAnalytics();
        StartCoroutine(HideAfter(delay));
    }

    public void SendCurrencyAnalytics()
    {
        var reports = CurrencyAnalytics();
        for (var i = 0; i < reports.Count; i++)
        {
            UniversalAdsImplementation.SendCurrencyAnalytics(reports[i]);
        }
    }

    /// <summary>
    /// The reports of this screen's rewards, unmultiplied, each with the balance before it: the
    /// coins as the screen opened, the crystals less the ones picked up, which were banked already.
    /// </summary>
    public List<CurrencyAnalyticsData> CurrencyAnalytics()
    {
        // Rounded because the coin reward can have a fraction: 1356.8 is reported as 1357.
        var reports = new List<CurrencyAnalyticsData>(2)
        {
            new(AnalyticsPlace, nameof(CurrencyManager.CurrencyType.Coins), (int)MathF.Round(_rewards[0]), _currencyBefore[0], CurrencyTransactionType.Income),
        };
        if (_rewards[1] > 0f)
        {
            var crystals = (int)_rewards[1];
            // With 50 crystals as the screen opens and 4 of them picked up in the match, the
            // balance before is 46.
            reports.Add(new(AnalyticsPlace, nameof(CurrencyManager.CurrencyType.Crystals), crystals, _currencyBefore[1] - crystals, CurrencyTransactionType.Income));
        }

        return reports;
    }

    public void LoadMergingScene()
    {
        // Raised before the loader check, so listeners hear of the closing even when no scene can
        // be loaded.
        AdsDisplayManager.RaiseResultScreenClosed(_rwWasActivated);
        if (_sceneLoadController == null)
        {
            Log.Error("[ResultScreen] No scene loader; cannot go back to the workshop");
            return;
        }

        _sceneLoadController.LoadPersistantScene(MainScenesEnum.MergingsScene, null).Forget("going back to the workshop");
    }

    /// <summary>The rows behind the player step down one after another, d seconds apart.</summary>
    public IEnumerator MoveEnemyPositionsWithDelayCo(int opponentsBehind)
    {
        if (opponentsBehind <= 0)
        {
            yield break;
        }

        // With 0.8 seconds and 5 rows behind, d is 0.16: a row starts every 0.16 seconds and moves
        // for 0.24, so neighbouring moves overlap. The check above keeps the divisor from being
        // zero.
        var d = _playerMovingAnimationDuration / opponentsBehind;
        var wait = new WaitForSeconds(d);
        // Goes from the bottom up, so the lowest row takes the slot the player's row is leaving
        // and each row above follows into the space freed.
        for (var i = _leaderboardRows.Length - 1; i > _playerIndex; i--)
        {
            var row = _leaderboardRows[i];
            if (row == _playerRow)
            {
                continue;
            }

            row.MoveY(row.rectTransform.AnchoredPosition.Y - _rowsDistance, 1.5f * d);
            yield return wait;
        }
    }

    private void CollectRowsAndCards()
    {
        if (_leaderboardRows.Length == 0 && _rowsContainer != null)
        {
            _leaderboardRows = _rowsContainer.GetComponentsInChildren<LeaderboardRow>(true);
        }

        if (_leaderboardCards.Length == 0 && _cardsContainer != null)
        {
            _leaderboardCards = _cardsContainer.GetComponentsInChildren<LeaderboardCard>(true);
        }
    }

    private Robot[] SortedRobots()
    {
        // Sorted on a copy, so _robots keeps the order it came in.
        var sorted = (Robot[])_robots.Clone();
        Robot? player = null;
        for (var i = 0; i < sorted.Length; i++)
        {
            if (sorted[i].ownerName == RobotsManager.PlayerName)
            {
                player = sorted[i];
                break;
            }
        }

        // Stable, so the order is the same for the same match.
        for (var i = 1; i < sorted.Length; i++)
        {
            var robot = sorted[i];
            var j = i - 1;
            // The strict comparison moves a robot only past those it beats, so equal ones keep
            // their order. Kills of 2, 5, 3 become 5, 2, 3 and then 5, 3, 2.
            while (j >= 0 && InGameLeaderboard.CompareStanding(robot, robot.kills, sorted[j], sorted[j].kills, player) < 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = robot;
        }

        return sorted;
    }

    private bool TakeOutcome()
    {
        // An answer without a request is refused too, so RewardedVideoPaid has no effect unless
        // Get ran first.
        if (_isClosing || _isRwAnswered || !_isRwRequested)
        {
            return false;
        }

        _isRwAnswered = true;
        return true;
    }

    private void CompleteTutorial()
    {
        if (_tutorialController == null)
        {
            return;
        }

        if (_tutorialController.tutorialStage == (int)TutorialController.TutorialStage.FinishGameplayTutorial)
        {
            _tutorialController.CompleteTutorialStage(TutorialController.TutorialStage.FinishGameplayTutorial);
        }

        // The stage is read again, so if completing the first one moves the tutorial to Empty,
        // that is completed in the same call.
        if (_tutorialController.tutorialStage == (int)TutorialController.TutorialStage.Empty)
        {
            _tutorialController.CompleteTutorialStage(TutorialController.TutorialStage.Empty);
        }
    }

    private IEnumerator PlayerClimb(int opponentsBehind)
    {
        var row = _playerRow!;
        var rect = row.rectTransform;
        var t = row.Transform;
        // The row starts at double size and shrinks while it fades in, so it seems to drop onto
        // the board. The waits of 0.6 and 0.3 seconds match the lengths of the fade and the shake.
        t.LocalScale = new Vector3(2f);
        row.canvasGroup.TweenFade(1f, 0.6f).WithEase(Ease.InCubic);
        t.TweenScale(new Vector3(1.05f, 1.1f, 1f), 0.6f).WithEase(Ease.InCubic);
        yield return new WaitForSeconds(0.6f);
        t.ShakeRotation(0.3f, new Vector3(0f, 0f, 6f), 100);
        yield return new WaitForSeconds(0.3f);
        // Last place needs no climb, as the row already lies in the bottom slot.
        if (opponentsBehind <= 0)
        {
            yield break;
        }

        StartCoroutine(MoveEnemyPositionsWithDelayCo(opponentsBehind));
        // Runs alongside the opponents' steps. With index 2 of 8 rows and a distance of 100, the
        // row rises 500 from -360 to 140, which is the third slot below a top of 340.
        row.MoveY(rect.AnchoredPosition.Y + _rowsDistance * opponentsBehind, _playerMovingAnimationDuration);
    }

    private IEnumerator HideAfter(float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        // Stops tweens that still drive objects of this scene before it is replaced.
        Tween.KillAll();
        LoadMergingScene();
    }

    /// <summary>
    /// Falls back to the set size while the rect reports no height, so the row layout is not worked
    /// out from zero.
    /// </summary>
    private static float Height(RectTransform rect) => rect.Height > 0f ? rect.Height : rect.SizeDelta.Y;

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
