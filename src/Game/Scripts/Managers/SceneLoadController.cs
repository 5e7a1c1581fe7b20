using BrumoGames.Infrastructure;
using BrumoGames.Modules.LevelModule;
using BrumoGames.Modules.LevelModule.LoadingScreen;
using BrumoGames.Modules.LevelModule.SceneManagment;
using BrumoGames.Services.StateMachine;
using Clankyard.Engine;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Scenes;

/// <summary>
/// Keeps the background scene and exactly one content scene beside it, and swaps the content
/// scene behind the game's loading overlay.
/// </summary>
public class SceneLoadController : SceneLoadManager, IModule
{
    private readonly SceneLoader _sceneLoader = new();
    private MainScenesEnum _currentPersistantScene = MainScenesEnum.Bootstrap;

    static SceneLoadController()
    {
        StaticState.OnReset(() => OnSetActiveScene = null);
    }

    public SceneLoadController(StateMachine stateMachine, ILoadingScreen loadingScreen)
        : base(loadingScreen, stateMachine)
    {
    }

    /// <summary>Raised with the name of a content scene once it is loaded and active.</summary>
    public static event Action<string>? OnSetActiveScene;

    /// <summary>The content scene now loaded; <see cref="MainScenesEnum.Bootstrap"/> while there is none.</summary>
    public MainScenesEnum currentPersistantScene => _currentPersistantScene;

    /// <summary>Binds the game's singletons, one each, built and injected when the application context installs.</summary>
    public static void InitializeModule(Container container)
    {
        container.Bind<ScreenLoadController>().CreateAtInstall();
        container.Bind<SceneLoadController>().CreateAtInstall();
        container.Bind<TutorialController>().CreateAtInstall();
        container.Bind<HonorRequirements>().CreateAtInstall();
        container.Bind<CurrencyManager>().CreateAtInstall();
        container.Bind<SoundManager>().CreateAtInstall();
        container.Bind<SessionTimer>().CreateAtInstall();
    }

    /// <summary>Loads the background scene in place of every open scene.</summary>
    public Task LoadBackgroundScene() =>
        _sceneLoader.LoadAsync(nameof(MainScenesEnum.BackgroundScene), LoadSceneMode.Single, null, null);

    public async Task LoadPersistantScene(MainScenesEnum sceneName, Action? onLoaded)
    {
        LoadingScreen.OnLoadingScreenToggled?.Invoke(true, StateTransitionHolder.StateNames.LoadingState);
        await LoadSceneAsync(sceneName, null, onLoaded, LoadSceneMode.Additive);
        _currentPersistantScene = sceneName;

        var name = sceneName.ToString();
        var scene = World.Current.Scenes.GetSceneByName(name);
        if (scene != null)
        {
            World.Current.Scenes.SetActiveScene(scene);
        }

        OnSetActiveScene?.Invoke(name);
    }

    /// <summary>Unloads the current content scene, then loads <paramref name="sceneType"/>; <paramref name="onLoaded"/> runs before it is recorded.</summary>
    public async Task LoadSceneAsync(MainScenesEnum sceneType, Action<float>? progressReport, Action? onLoaded, LoadSceneMode sceneMode)
    {
        if (_currentPersistantScene != MainScenesEnum.Bootstrap)
        {
            var current = _currentPersistantScene.ToString();

            // From here on the old scene is gone, whether or not the new one loads.
            _currentPersistantScene = MainScenesEnum.Bootstrap;
            if (_sceneLoader.IsSceneLoaded(current))
            {
                await _sceneLoader.UnloadAsync(current, null);
            }
        }

        var name = sceneType.ToString();
        try
        {
            await _sceneLoader.LoadAsync(name, sceneMode, progressReport, onLoaded);
        }
        catch
        {
            // A scene that failed half-way, or whose callback failed, is still loaded: record
            // it so that the next swap removes it.
            if (_sceneLoader.IsSceneLoaded(name))
            {
                _currentPersistantScene = sceneType;
            }

            throw;
        }
    }
}
