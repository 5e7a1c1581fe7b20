using Brumo.BrumoToolKit.Runtime;
using BrumoGames.Modules.LevelModule;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Storage;

namespace BrumoGames.Infrastructure.Bootstrap;

/// <summary>
/// The boot scene's driver: enters the boot state, applies the developer switches, starts the
/// services toolkit without waiting for it, then loads the background scene and the first
/// content scene. The loading chain outlives the boot scene, which the background scene replaces.
/// </summary>
public class GameBootstrapper : Behaviour
{
    /// <summary>Tutorial stages above this one start in the real workshop.</summary>
    public const int LastTutorialWorkshopStage = 7;

    public bool _isTutorialsActive = true;
    public bool _deleteAllSaves;
    public ScriptableState? BootState;

    private Services.StateMachine.StateMachine? _stateMachine;
    private SceneLoadController? _sceneLoadController;
    private LevelController? _levelController;
    private TutorialController? _tutorialController;
    private bool _initialized;

    [Inject]
    public void Construct(SceneLoadController sceneLoadController, Services.StateMachine.StateMachine stateMachine, LevelController levelController, TutorialController tutorialController)
    {
        _sceneLoadController = sceneLoadController;
        _stateMachine = stateMachine;
        _levelController = levelController;
        _tutorialController = tutorialController;

        // Scene objects are injected after they wake, so the boot state is entered here.
        Initialize();
    }

    public virtual void Initialize()
    {
        if (_initialized || _stateMachine == null || BootState == null)
        {
            return;
        }

        _initialized = true;
        _stateMachine.EnterState(BootState);
    }

    public virtual Task LoadBackgroundScene() => SceneLoader().LoadBackgroundScene();

    public virtual Task LoadPersistantScene()
    {
        var scene = Tutorial().tutorialStage > LastTutorialWorkshopStage
            ? MainScenesEnum.MergingsScene
            : MainScenesEnum.TutorialMergingsScene;
        return SceneLoader().LoadPersistantScene(scene, null);
    }

    /// <summary>Loads the current level without the curtain; the boot itself does not call it.</summary>
    public virtual Task PreloadCurrentLevel() =>
        (_levelController ?? throw Missing(nameof(LevelController))).LoadCurrentLevel(false, null);

    protected override void Start()
    {
        if (_sceneLoadController == null || _tutorialController == null)
        {
            Log.Error("GameBootstrapper was not injected; the game cannot boot");
            return;
        }

        if (!_isTutorialsActive)
        {
            _tutorialController.CompleteTutorialStage((TutorialController.TutorialStage)(TutorialController.StageCount - 1));
        }

        if (_deleteAllSaves)
        {
            Prefs.DeleteAll();
        }

        BrumoToolKit.Instance.Initilize();

        // Not awaited: the chain runs on after this scene is gone; a fault is logged, not lost.
        LoadScenes().Forget("boot scene loading");
    }

    private static InvalidOperationException Missing(string what) => new($"GameBootstrapper has no {what}.");

    private async Task LoadScenes()
    {
        await LoadBackgroundScene();
        await LoadPersistantScene();
    }

    private SceneLoadController SceneLoader() => _sceneLoadController ?? throw Missing(nameof(SceneLoadController));

    private TutorialController Tutorial() => _tutorialController ?? throw Missing(nameof(TutorialController));
}
