using System.Collections;
using BrumoGames.Modules.LevelModule;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;

/// <summary>
/// The battle overlay and its match clock: once the game state is ready it counts "Match begins"
/// down, switches the battle on, runs the clock, counts "Match ends" down over the last seconds,
/// then switches the battle off and raises the game end, once.
/// </summary>
public class GameScreen : Behaviour
{
    public const string MatchBeginsText = "Match begins";
    public const string MatchEndsText = "Match ends";
    public const float CountInStep = 0.6f;
    public const float CountOutStep = 1f;

    public ScriptableState? _gameState;
    public Text? _gameTimer;
    public Text? _matchText;
    public Text? _startEndTimer;
    public GameObject? _startTimerContainer;
    protected SceneLoadController? _sceneLoadController;
    public int _firstGameDuration = 29;
    public int _gameTimerDuration = 59;
    protected int _gameTimerCounter;
    public int _timerDuration = 3;
    protected int _startTimerCounter;
    public int _levelParametersAmount = 3;
    public int _numberOfUniqueLevels = 22;

    private ScriptableState? _subscribed;
    private bool _isStarted;
    private bool _isGameEnded;
    private TweenHandle _numberTweener;
    private readonly Action _countOutNext;

    // Made once with the screen: the end countdown runs as delayed calls and allocates nothing mid-fight.
    public GameScreen()
    {
        _countOutNext = CountOutNext;
    }

    /// <summary>Seconds of the match left.</summary>
    public int gameTimerCounter => _gameTimerCounter;

    /// <summary>The number the big countdown shows now.</summary>
    public int startTimerCounter => _startTimerCounter;

    public bool isGameEnded => _isGameEnded;

    // Optional so an arena opened on its own still runs its clock; only the way back needs it.
    [Inject(Optional = true)]
    public void Initialize(SceneLoadController? sceneLoadController) => _sceneLoadController = sceneLoadController;

    protected override void Awake() => Subscribe();

    protected override void Start()
    {
        // A screen given its state after it woke listens from its first frame.
        Subscribe();
        _gameTimerCounter = SaveManager.Instance.GetCurrentLevel() == 0 ? _firstGameDuration : _gameTimerDuration;
        var parameters = CalculateLevelParameters();
        UniversalAdsImplementation.SendLevelStartAnalytics(parameters[0], parameters[1], parameters[2]);
        _startTimerCounter = _timerDuration;
    }

    protected override void OnDestroy()
    {
        _numberTweener.Kill();
        if (_subscribed != null)
        {
            _subscribed.OnReady -= StartTimer;
        }
    }

    private void Subscribe()
    {
        if (_subscribed != null || _gameState == null)
        {
            return;
        }

        _subscribed = _gameState;
        _subscribed.OnReady += StartTimer;
    }

    /// <summary>Starts the count-in; the clock runs once per arena.</summary>
    public void StartTimer()
    {
        if (_isStarted)
        {
            return;
        }

        _isStarted = true;
        StartCoroutine(Match());
    }

    /// <summary>The level number (1-based), its cycle (1-based) and its place in the cycle (0-based).</summary>
    public int[] CalculateLevelParameters()
    {
        var level = SaveManager.Instance.GetCurrentLevel();
        var unique = Math.Max(1, _numberOfUniqueLevels);
        var parameters = new int[Math.Max(3, _levelParametersAmount)];
        parameters[0] = level + 1;
        parameters[1] = (int)Math.Ceiling((level + 1) / (double)unique);
        parameters[2] = level - (parameters[1] - 1) * unique;
        return parameters;
    }

    /// <summary>Back to the workshop; nothing calls it, a button may.</summary>
    public async Task BackToMerging()
    {
        if (_sceneLoadController == null)
        {
            Log.Error("[GameScreen] No scene loader; cannot go back to the workshop");
            return;
        }

        await _sceneLoadController.LoadPersistantScene(MainScenesEnum.MergingsScene, null);
    }

    private IEnumerator Match()
    {
        SetText(_matchText, MatchBeginsText);
        SetText(_gameTimer, CachedTexts.Clock(_gameTimerCounter + 1));
        var countIn = new WaitForSeconds(CountInStep);
        while (_startTimerCounter > 0)
        {
            ShowNumber(_startTimerCounter, CountInStep);
            yield return countIn;
            _startTimerCounter--;
        }

        ArenaController.ToggleGame(true);
        _startTimerContainer?.SetActive(false);

        var second = new WaitForSeconds(1f);
        while (_gameTimerCounter > 0)
        {
            SetText(_gameTimer, CachedTexts.Clock(_gameTimerCounter));
            yield return second;
            _gameTimerCounter--;
            if (_gameTimerCounter == _timerDuration)
            {
                StartEndCountdown();
            }
        }

        SetText(_gameTimer, CachedTexts.Clock(0));
        EndGame();
    }

    private void EndGame()
    {
        if (_isGameEnded)
        {
            return;
        }

        _isGameEnded = true;
        ArenaController.ToggleGame(false);
        EventsStorage.RaiseGameEnd();
    }

    /// <summary>"Match ends" and the numbers from the countdown's length down to 0, one a second, then the box goes.</summary>
    private void StartEndCountdown()
    {
        SetText(_matchText, MatchEndsText);
        _startTimerCounter = _timerDuration;
        _startTimerContainer?.SetActive(true);
        CountOut();
    }

    private void CountOut()
    {
        if (_startTimerCounter < 0)
        {
            _startTimerContainer?.SetActive(false);
            return;
        }

        ShowNumber(_startTimerCounter, CountOutStep);
        CallAfter(CountOutStep, _countOutNext);
    }

    private void CountOutNext()
    {
        _startTimerCounter--;
        CountOut();
    }

    private void ShowNumber(int number, float popDuration)
    {
        if (_startEndTimer == null)
        {
            return;
        }

        _startEndTimer.Value = CachedTexts.Number(number);
        _numberTweener.Kill();
        _startEndTimer.Transform.LocalScale = System.Numerics.Vector3.Zero;
        _numberTweener = _startEndTimer.Transform.TweenScale(1f, popDuration);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
