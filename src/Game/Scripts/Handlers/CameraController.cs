using System.Numerics;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// The main camera's placement: set for the workshop, the store and the battle as their states are
/// entered, following the player's robot in battle with a small shift toward the arena's centre,
/// and shaking when the player's robot dies.
/// </summary>
public class CameraController : Behaviour
{
    private const float Epsilon = 0.00001f;

    public ScriptableState? _gameState;
    public ScriptableState? _tutorialGameState;
    public ScriptableState? _mergingState;
    public ScriptableState? _storeState;
    public float _mergingFOV = 62f;
    public Vector3 _mergingPosition;
    public Vector3 _mergingRotation;
    public Vector3 _gameOffset;
    public Vector3 _gameRotation;
    public float _initialFov = 60f;
    public float _arenaRadius = 30f;

    protected Transform? _player;
    private TweenHandle _fovTweener;
    private ScriptableState? _subscribedGame;
    private ScriptableState? _subscribedTutorial;
    private ScriptableState? _subscribedMerging;
    private ScriptableState? _subscribedStore;

    public Transform? player => _player;

    protected override void Awake() => RobotsManager.OnRobotDies += Shake;

    // On the first frame, so states set on the camera after it was added are followed too.
    protected override void Start()
    {
        _subscribedGame = _gameState;
        _subscribedTutorial = _tutorialGameState;
        _subscribedMerging = _mergingState;
        _subscribedStore = _storeState;
        if (_subscribedGame != null)
        {
            _subscribedGame.OnEnter += OnGameStateEntered;
        }

        if (_subscribedTutorial != null)
        {
            _subscribedTutorial.OnEnter += OnGameStateEntered;
        }

        if (_subscribedMerging != null)
        {
            _subscribedMerging.OnEnter += ResetSettingsToMerging;
        }

        if (_subscribedStore != null)
        {
            _subscribedStore.OnEnter += ResetSettingsToStore;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedGame != null)
        {
            _subscribedGame.OnEnter -= OnGameStateEntered;
        }

        if (_subscribedTutorial != null)
        {
            _subscribedTutorial.OnEnter -= OnGameStateEntered;
        }

        if (_subscribedMerging != null)
        {
            _subscribedMerging.OnEnter -= ResetSettingsToMerging;
        }

        if (_subscribedStore != null)
        {
            _subscribedStore.OnEnter -= ResetSettingsToStore;
        }

        RobotsManager.OnRobotDies -= Shake;
        _fovTweener.Kill();
        Transform.KillTweens();
    }

    public void Initialize(Transform player) => _player = player;

    /// <summary>Follows the player: its position plus the offset, slid up to one unit back toward the centre the farther out it stands.</summary>
    public void MoveToPlayer()
    {
        if (_player == null)
        {
            return;
        }

        var p = _player.Position;
        var d = p.Length();
        var n = d <= Epsilon ? Vector3.Zero : p / d;
        var s = Math.Clamp(d / _arenaRadius, 0f, 1f);
        Transform.Position = p + _gameOffset - n * s;
    }

    /// <summary>The death shake, for the player's robot only.</summary>
    public void Shake(Robot robot, Robot? killer)
    {
        if (robot.pilot != RobotsProducer.RobotPilot.Player)
        {
            return;
        }

        Transform.KillTweens();
        Transform.ShakePosition(0.5f, 1f, 10, true);
    }

    private void OnGameStateEntered()
    {
        Log.Info("OnGameStateEntered");
        Transform.Rotation = MathUtil.FromEulerDegrees(_gameRotation);
    }

    private void ResetSettingsToMerging()
    {
        Log.Info("ResetSettingsToMerging");
        PlaceForWorkshop();
        _fovTweener.Kill();
        var camera = GetComponent<Camera>() ?? Camera.Main;
        if (camera != null)
        {
            camera.FieldOfView = _mergingFOV;
        }
    }

    private void ResetSettingsToStore()
    {
        PlaceForWorkshop();
        _fovTweener.Kill();
        var camera = GetComponent<Camera>() ?? Camera.Main;
        if (camera != null)
        {
            _fovTweener = Tween.To(() => camera.FieldOfView, v => camera.FieldOfView = v, _initialFov, 0.4f);
        }
    }

    private void PlaceForWorkshop()
    {
        Transform.Position = _mergingPosition;
        Transform.Rotation = MathUtil.FromEulerDegrees(_mergingRotation);
    }
}
