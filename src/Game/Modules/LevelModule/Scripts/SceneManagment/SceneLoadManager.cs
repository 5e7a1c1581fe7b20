using BrumoGames.Modules.LevelModule.LoadingScreen;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Scenes;

namespace BrumoGames.Modules.LevelModule.SceneManagment;

/// <summary>
/// Loads scenes into roles (main, environment, persistent, background) and remembers which
/// scene fills which role; levels load into the main role, behind the curtain if asked.
/// </summary>
public class SceneLoadManager
{
    public const string BackgroundSceneName = "BackgroundScene";

    protected readonly ILoadingScreen _loadingScreen;
    protected readonly Services.StateMachine.StateMachine _stateMachine;
    private readonly Dictionary<SceneType, string> _activeScenes = new();
    private readonly SceneLoader _sceneLoader = new();
    private readonly ScriptableState _mainMenuState;

    public SceneLoadManager(ILoadingScreen loadingScreen, Services.StateMachine.StateMachine stateMachine)
    {
        _loadingScreen = loadingScreen;
        _stateMachine = stateMachine;
        _mainMenuState = (ScriptableState)stateMachine.GetState(nameof(Services.StateMachine.StateTransitionHolder.StateNames.MergingState));
    }

    public async Task LoadSceneAsync(string sceneName, SceneType sceneType, bool reloadIfActive, Action<float>? progressReport, Action? onLoaded, LoadSceneMode sceneMode)
    {
        var holdsThis = _activeScenes.TryGetValue(sceneType, out var held) && held == sceneName;
        if (holdsThis && !reloadIfActive)
        {
            onLoaded?.Invoke();
            return;
        }

        if (holdsThis)
        {
            // The loader unloads the old copy first; the role keeps its record.
            await _sceneLoader.LoadAsync(sceneName, sceneMode, progressReport, onLoaded);
            return;
        }

        if (held != null)
        {
            await UnloadScene(held, sceneType, null, false);
        }

        await _sceneLoader.LoadAsync(sceneName, sceneMode, progressReport, null);
        _activeScenes[sceneType] = sceneName;
        onLoaded?.Invoke();
    }

    public Task LoadLevel(MainScenesEnum mainScenes, EnvScenesEnum envScene, bool showLoading, Action<float>? progressReport, Action? onLoaded)
    {
        if (!showLoading)
        {
            return LoadMainWithEnv(mainScenes, envScene, progressReport, onLoaded);
        }

        var done = new TaskCompletionSource();
        progressReport += _loadingScreen.ProgressChanged;
        _loadingScreen.ShowLoading(() => _ = LoadAfterCurtain(LoadMainWithEnv(mainScenes, envScene, progressReport, onLoaded), done));
        return done.Task;
    }

    public Task LoadLevel(MainScenesEnum mainScenes, bool showLoading, Action<float>? progressReport, Action? onLoaded)
    {
        if (!showLoading)
        {
            return LoadMain(mainScenes, progressReport, onLoaded);
        }

        var done = new TaskCompletionSource();
        progressReport += _loadingScreen.ProgressChanged;
        _loadingScreen.ShowLoading(() => _ = LoadAfterCurtain(LoadMain(mainScenes, progressReport, onLoaded), done));
        return done.Task;
    }

    /// <summary>Loads the level's main scene, reloading it, and makes it active. No environment scene is loaded.</summary>
    public Task LoadMainWithEnv(MainScenesEnum mainScenes, EnvScenesEnum envScene, Action<float>? progressReport, Action? onLoaded) =>
        LoadMain(mainScenes, progressReport is null ? null : p => progressReport(p * 0.5f), onLoaded);

    public Task ReloadSceneByType(SceneType sceneType, Action<float>? progressReport, Action? onLoaded)
    {
        var sceneName = GetSceneNameByType(sceneType);
        Log.Info("#3 " + sceneName);
        return LoadSceneAsync(sceneName, sceneType, true, progressReport, onLoaded, LoadSceneMode.Additive);
    }

    /// <summary>Forgets the role at once and unloads its scene.</summary>
    public Task UnloadScene(string sceneName, SceneType sceneType, Action? OnUnloaded, bool showLoading)
    {
        _activeScenes.Remove(sceneType);
        return _sceneLoader.UnloadAsync(sceneName, OnUnloaded);
    }

    /// <summary>The scene in <paramref name="sceneType"/>; asking for an empty role is a caller error.</summary>
    public string GetSceneNameByType(SceneType sceneType) =>
        _activeScenes.TryGetValue(sceneType, out var name)
            ? name
            : throw new InvalidOperationException($"No scene fills the {sceneType} role.");

    /// <summary>Loads the background scene in place of every open scene, then enters the main menu state.</summary>
    public virtual Task LoadPersistantScene(Action? onLoaded) =>
        LoadSceneAsync(BackgroundSceneName, SceneType.Persistent, true, null, () =>
        {
            onLoaded?.Invoke();
            _mainMenuState.Enter();
        }, LoadSceneMode.Single);

    private static async Task LoadAfterCurtain(Task load, TaskCompletionSource done)
    {
        try
        {
            await load;
            done.TrySetResult();
        }
        catch (Exception e)
        {
            // The returned task carries the error to whoever awaits the level load.
            done.TrySetException(e);
        }
    }

    private Task LoadMain(MainScenesEnum mainScenes, Action<float>? progressReport, Action? onLoaded)
    {
        var sceneName = mainScenes.ToString();
        return LoadSceneAsync(sceneName, SceneType.Main, true, progressReport, () =>
        {
            var scene = World.Current.Scenes.GetSceneByName(sceneName);
            if (scene != null)
            {
                World.Current.Scenes.SetActiveScene(scene);
            }

            onLoaded?.Invoke();
        }, LoadSceneMode.Additive);
    }
}
