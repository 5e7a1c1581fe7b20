using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Platform;

/// <summary>
/// Ties the application's life to the game's singletons: the frame rate, the balances, the sound
/// service, and the play session, which ends whenever the run may end (quit, pause, focus loss).
/// The first one injected is kept across scene loads; one that comes with a later load of its
/// scene removes itself, so the session starts and the sound handlers attach once per run.
/// </summary>
public class GameManager : Behaviour
{
    public const int TargetFrameRate = 60;

    private static GameManager? _kept;

    private CurrencyManager? _currencyManager;
    private SessionTimer? _sessionTimer;
    private SoundManager? _soundManager;
    private AppState? _application;

    static GameManager()
    {
        StaticState.OnReset(() => _kept = null);
    }

    [Inject]
    public void Initialize(CurrencyManager currencyManager, SessionTimer sessionTimer, SoundManager soundManager)
    {
        if (_kept != null && _kept != this && _kept.IsAlive)
        {
            GameObject.Destroy(this);
            return;
        }

        _kept = this;
        _currencyManager = currencyManager;
        _sessionTimer = sessionTimer;
        _soundManager = soundManager;
        _sessionTimer.StartSession();
        World.Scenes.KeepAcrossLoads(GameObject);

        Application.TargetFrameRate = TargetFrameRate;
        _currencyManager.UpdateData();
        _soundManager.Initialize();

        _application = World.Application;
        _application.Paused += OnApplicationPause;
        _application.FocusChanged += OnApplicationFocus;
        _application.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        if (_kept != this)
        {
            return;
        }

        _kept = null;
        _soundManager?.Disable();
        if (_application != null)
        {
            _application.Paused -= OnApplicationPause;
            _application.FocusChanged -= OnApplicationFocus;
            _application.Quitting -= OnApplicationQuit;
        }
    }

    private void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            _sessionTimer?.EndSession();
        }
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            _sessionTimer?.EndSession();
        }
    }

    private void OnApplicationQuit() => _sessionTimer?.EndSession();
}
