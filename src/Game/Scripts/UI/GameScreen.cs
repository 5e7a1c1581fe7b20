using System.Collections;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;

/// <summary>
/// The battle overlay's match clock. This is the part the arena needs to fight: once the game
/// state is ready it counts in, switches the battle on, runs the match and switches it off with
/// the game end. Its texts, the kill feed and the analytics come with the battle screen.
/// </summary>
public class GameScreen : Behaviour
{
    public ScriptableState? _gameState;
    public int _firstGameDuration = 29;
    public int _gameTimerDuration = 59;
    protected int _gameTimerCounter;
    public int _timerDuration = 3;
    protected int _startTimerCounter;

    private ScriptableState? _subscribed;
    private bool _isStarted;

    /// <summary>Seconds of the match left.</summary>
    public int gameTimerCounter => _gameTimerCounter;

    protected override void Awake()
    {
        _subscribed = _gameState;
        if (_subscribed != null)
        {
            _subscribed.OnReady += StartTimer;
        }
    }

    protected override void Start()
    {
        _gameTimerCounter = SaveManager.Instance.GetCurrentLevel() == 0 ? _firstGameDuration : _gameTimerDuration;
        _startTimerCounter = _timerDuration;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
        {
            _subscribed.OnReady -= StartTimer;
        }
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

    private IEnumerator Match()
    {
        var countIn = new WaitForSeconds(0.6f);
        while (_startTimerCounter > 0)
        {
            yield return countIn;
            _startTimerCounter--;
        }

        ArenaController.ToggleGame(true);
        var second = new WaitForSeconds(1f);
        while (_gameTimerCounter > 0)
        {
            yield return second;
            _gameTimerCounter--;
        }

        ArenaController.ToggleGame(false);
        EventsStorage.RaiseGameEnd();
    }
}
