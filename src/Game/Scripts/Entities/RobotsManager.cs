using System.Numerics;
using BrumoGames.Helpers.FxManagment;
using BrumoGames.Services.StateMachine;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Navigation;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// The arena's robots: builds the player's robot from the saved set-up and seven enemies around
/// the player's part level at rotating spawn points, hands the list to the battle, ends the
/// loading state, brings the dead back at the next spawn point, and keeps the health bars
/// turned toward the camera.
/// </summary>
public class RobotsManager : Behaviour
{
    public const string PlayerName = "Player";

    static RobotsManager()
    {
        StaticState.OnReset(() =>
        {
            WhenRobotsCreated = null;
            OnRobotDies = null;
            OnRequestingRevival = null;
        });
    }

    /// <summary>Every robot of the battle, the player first.</summary>
    public static event Action<List<Robot>>? WhenRobotsCreated;

    /// <summary>A robot died (victim, killer), raised before the kill and death counts grow.</summary>
    public static event Action<Robot, Robot?>? OnRobotDies;

    /// <summary>A dead robot's revival delay has passed.</summary>
    public static event Action<Robot>? OnRequestingRevival;

    /// <summary>Its descendants are the spawn points.</summary>
    public Transform? _spawnPointsContainer;

    public EnemyNameSettings? _enemyNameSettings;
    protected bool _isGameStarted;
    public int _enemiesCount = 7;
    protected int _currentSpawnPoint;
    public int[] _enemySkinsNumberPool = { 0, 5, 6, 7, 8, 9 };
    public int _enemyLevelLimit = 6;
    public float _enemySkinScoreRequirement = 40f;

    /// <summary>Tweens made ahead at load: deaths scatter every piece of a robot with tweens of their own.</summary>
    public int _reservedTweens = 400;
    protected Transform? _cameraTransform;
    protected Transform[] _spawnPoints = Array.Empty<Transform>();
    protected Transform?[] _indicators = Array.Empty<Transform?>();
    protected RobotsProducer? _robotsProducer;
    protected TutorialController? _tutorialController;
    protected List<Robot> _robotsList = new();

    // The bars face the camera only for the picture: with nothing drawn they wait, and are
    // turned as soon as drawing starts.
    private bool _indicatorsUnturned;

    public bool isGameStarted => _isGameStarted;
    public int currentSpawnPoint => _currentSpawnPoint;
    public IReadOnlyList<Robot> robots => _robotsList;
    public IReadOnlyList<Transform> spawnPoints => _spawnPoints;

    public static void RaiseRobotsCreated(List<Robot> robots) => WhenRobotsCreated?.Invoke(robots);
    public static void RaiseRobotDies(Robot victim, Robot? killer) => OnRobotDies?.Invoke(victim, killer);
    public static void RaiseRequestingRevival(Robot robot) => OnRequestingRevival?.Invoke(robot);

    // Optional so an arena opened on its own, without the game's boot, still fights; the saved stage stands in.
    [Inject(Optional = true)]
    public void Initialize(TutorialController? tutorialController) => _tutorialController = tutorialController;

    protected override void Awake() => OnRequestingRevival += ReviveRobot;

    protected override void OnDestroy() => OnRequestingRevival -= ReviveRobot;

    protected override void Start()
    {
        _cameraTransform = Camera.Main?.Transform;
        _indicators = new Transform?[_enemiesCount + 1];
        _robotsList = new List<Robot>();
        _robotsProducer = GetComponent<RobotsProducer>();
        _currentSpawnPoint = RandomizeFirstSpawnPoint();
        _spawnPoints = CollectSpawnPoints();
        Tween.Reserve(_reservedTweens);
        SetUpArena().Forget("spawning the arena's robots");
    }

    /// <summary>Back at the next spawn point of the rotation, and revived.</summary>
    public void ReviveRobot(Robot robot)
    {
        PlaceRobot(robot, NextSpawnPosition());
        robot.Revive();
    }

    /// <summary>Advances the rotation and returns the new index.</summary>
    public int GetNextRespawnPoint()
    {
        _currentSpawnPoint++;
        if (_currentSpawnPoint >= _spawnPoints.Length)
        {
            _currentSpawnPoint = 0;
        }

        return _currentSpawnPoint;
    }

    public int RandomizeFirstSpawnPoint()
    {
        var count = _spawnPointsContainer?.ChildCount ?? 0;
        return count > 0 ? GameRandom.Range(0, count) : 0;
    }

    /// <summary>Fisher-Yates, in place.</summary>
    public string[] ShuffleArray(string[] array)
    {
        for (var n = array.Length; n > 1; n--)
        {
            var k = GameRandom.Range(0, n);
            (array[n - 1], array[k]) = (array[k], array[n - 1]);
        }

        return array;
    }

    /// <summary>
    /// An enemy part's level near the player's average: one below to one above on the first five
    /// battles, one below to two above after them, never above the limit nor below 0.
    /// </summary>
    public int DeterminePartLevel(int avgLevel)
    {
        var spread = SaveManager.Instance.GetCurrentLevel() < 5 ? 3 : 4;
        var level = avgLevel + GameRandom.Range(0, spread) - 1;
        return Math.Max(0, Math.Min(level, _enemyLevelLimit));
    }

    protected override void FixedUpdate()
    {
        if (!_isGameStarted || _cameraTransform == null)
        {
            return;
        }

        if (!World.Loop.Rendering)
        {
            _indicatorsUnturned = true;
            return;
        }

        TurnIndicators(_cameraTransform);
    }

    protected override void LateUpdate()
    {
        if (_indicatorsUnturned && _isGameStarted && _cameraTransform != null && World.Loop.Rendering)
        {
            TurnIndicators(_cameraTransform);
        }
    }

    private void TurnIndicators(Transform camera)
    {
        _indicatorsUnturned = false;
        var cameraPosition = camera.Position;
        var cameraRight = camera.Right;
        for (var i = 0; i < _indicators.Length; i++)
        {
            var indicator = _indicators[i];
            if (indicator != null)
            {
                TurnToCamera(indicator, cameraPosition, cameraRight);
            }
        }
    }

    /// <summary>
    /// The bar is turned square to the camera's view, up along the camera's up. Its face is on its
    /// front (+Z), so it looks back along the view; its up is the view crossed with the camera's right.
    /// </summary>
    public static void TurnToCamera(Transform target, Vector3 cameraPosition, Vector3 cameraRight)
    {
        var look = target.Position - cameraPosition;
        var length = look.Length();
        if (length <= 0.00001f)
        {
            return;
        }

        look /= length;
        var up = Vector3.Cross(look, cameraRight);
        if (up.LengthSquared() < 1e-10f)
        {
            return;
        }

        target.Rotation = MathUtil.LookRotation(-look, up);
    }

    private async Task SetUpArena()
    {
        if (_robotsProducer == null)
        {
            Log.Error("RobotsManager has no RobotsProducer beside it; the arena has no robots");
            EndLoading();
            return;
        }

        _robotsProducer.Initialize();
        _isGameStarted = await SpawnRobots();
        for (var i = 1; i < _robotsList.Count; i++)
        {
            if (_robotsList[i] is Enemy enemy)
            {
                enemy.DefineEnemies(_robotsList);
            }
        }

        // Every robot can go down at once: one blast each, made now rather than mid-fight.
        FXManager.Reserve(FxEnum.NukeArena, _robotsList.Count);
        RaiseRobotsCreated(_robotsList);
        EndLoading();
    }

    private async Task<bool> SpawnRobots()
    {
        var save = SaveManager.Instance;
        var levels = PlayerLevels(save.GetRobotSetup());
        var skin = save.GetEquippedSkin();

        var player = await _robotsProducer!.ConstructRobot(RobotsProducer.RobotPilot.Player, NextSpawnPosition(), 0, skin, levels, PlayerName);
        if (IsDestroyed)
        {
            return false;
        }

        if (player != null)
        {
            _indicators[0] = player.indicator?.Transform;
            (player as Player)?.Run();
            _robotsList.Add(player);
            player.Activate(null);
        }
        else
        {
            Log.Error("The player's robot could not be built; the battle runs without it");
        }

        var enemySkins = save.GetScore() >= _enemySkinScoreRequirement && _enemySkinsNumberPool.Length > 0;
        var average = (levels[0] + levels[1] + levels[2]) / 3;
        var names = EnemyNames();
        var tutorialStage = _tutorialController?.tutorialStage ?? save.GetTutorialStage();
        var levelsFollowPlayer = tutorialStage >= (int)TutorialController.TutorialStage.ShowWayOfHonor;
        Array.Clear(levels);
        for (var i = 0; i < _enemiesCount; i++)
        {
            // Until the tutorial reaches the Way of Honor every enemy part stays at level 0.
            if (levelsFollowPlayer)
            {
                for (var part = 0; part < levels.Length; part++)
                {
                    levels[part] = DeterminePartLevel(average);
                }
            }

            var enemySkin = enemySkins
                ? _enemySkinsNumberPool[GameRandom.Range(0, _enemySkinsNumberPool.Length)]
                : _enemySkinsNumberPool.Length > 0 ? _enemySkinsNumberPool[0] : 0;
            var enemy = await _robotsProducer.ConstructRobot(RobotsProducer.RobotPilot.Enemy, NextSpawnPosition(), i + 1, enemySkin, levels, names[i]);
            if (IsDestroyed)
            {
                return false;
            }

            if (enemy == null)
            {
                Log.Error("Enemy " + names[i] + " could not be built; the battle runs without it");
                continue;
            }

            if (i + 1 < _indicators.Length)
            {
                _indicators[i + 1] = enemy.indicator?.Transform;
            }

            _robotsList.Add(enemy);
            enemy.Activate(null);
        }

        return true;
    }

    /// <summary>The saved set-up by part kind; missing entries are level 0 and levels are kept within what exists.</summary>
    private int[] PlayerLevels(int[]? saved)
    {
        var levels = new int[3];
        if (saved == null)
        {
            return levels;
        }

        for (var i = 0; i < levels.Length && i < saved.Length; i++)
        {
            levels[i] = Math.Clamp(saved[i], 0, _enemyLevelLimit);
            if (levels[i] != saved[i])
            {
                Log.Warning($"Saved robot set-up has part level {saved[i]} for {(MergingItem.ItemType)i}; level {levels[i]} is used");
            }
        }

        return levels;
    }

    /// <summary>The shuffled name list, one per enemy; "Player" and empty names are never given, and a short list is filled up.</summary>
    private string[] EnemyNames()
    {
        var pool = _enemyNameSettings?.enemyNames ?? Array.Empty<string>();
        ShuffleArray(pool);
        var names = new string[_enemiesCount];
        var next = 0;
        for (var i = 0; i < pool.Length && next < names.Length; i++)
        {
            var name = pool[i];
            if (!string.IsNullOrWhiteSpace(name) && name != PlayerName)
            {
                names[next++] = name;
            }
        }

        if (next < names.Length)
        {
            Log.Warning($"Enemy names: {next} usable of the {names.Length} needed (none may be empty or \"{PlayerName}\"); the rest are numbered");
            for (var i = next; i < names.Length; i++)
            {
                names[i] = "Bot " + (i + 1);
            }
        }

        return names;
    }

    private Transform[] CollectSpawnPoints()
    {
        if (_spawnPointsContainer == null)
        {
            Log.Error("RobotsManager has no spawn-point container; robots spawn at the centre");
            return Array.Empty<Transform>();
        }

        var points = new List<Transform>();
        Collect(_spawnPointsContainer, points);
        if (points.Count == 0)
        {
            Log.Error("The spawn-point container holds no spawn points; robots spawn at the centre");
        }

        return points.ToArray();
    }

    private static void Collect(Transform parent, List<Transform> into)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            into.Add(child);
            Collect(child, into);
        }
    }

    private Vector3 NextSpawnPosition()
    {
        if (_spawnPoints.Length == 0)
        {
            return Vector3.Zero;
        }

        return _spawnPoints[GetNextRespawnPoint()].Position;
    }

    /// <summary>
    /// A walking agent is moved with its robot: set directly, the transform would leave the agent
    /// its old path to walk on from the new place, through whatever stands between.
    /// </summary>
    private static void PlaceRobot(Robot robot, Vector3 position)
    {
        var agent = robot.GetComponent<NavAgent>();
        if (agent != null && agent.IsActiveAndEnabled && agent.Warp(position))
        {
            return;
        }

        var body = robot.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Position = position;
        }
        else
        {
            robot.Transform.Position = position;
        }
    }

    private static void EndLoading() =>
        LoadingScreen.OnLoadingScreenToggled?.Invoke(false, StateTransitionHolder.StateNames.GameState);
}
