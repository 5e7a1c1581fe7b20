using Clankyard.Engine;
using Clankyard.Engine.Scenes;

namespace BrumoGames.Modules.LevelModule.SceneManagment;

/// <summary>
/// Loads and unloads scenes by polling the engine's operation every <see cref="TaskDelay"/> ms.
/// A load or unload the engine refuses ends the awaited task with its error; no callback runs then.
/// </summary>
public class SceneLoader
{
    public const int TaskDelay = 100;

    public Task LoadAsync(string sceneName, Action<float>? progressReport, Action? onLoaded) =>
        LoadAsync(sceneName, LoadSceneMode.Additive, progressReport, onLoaded);

    public async Task LoadAsync(string sceneName, LoadSceneMode loadSceneMode, Action<float>? progressReport, Action? onLoaded)
    {
        if (IsSceneLoaded(sceneName))
        {
            await UnloadAsync(sceneName, null);
        }

        var operation = World.Current.Scenes.LoadSceneAsync(sceneName, loadSceneMode);
        while (!operation.IsDone)
        {
            progressReport?.Invoke(operation.Progress);
            await GameTask.DelayMilliseconds(TaskDelay);
        }

        // Rethrows the engine's error for a failed load.
        await operation.Task;
        progressReport?.Invoke(1f);
        onLoaded?.Invoke();
    }

    public async Task UnloadAsync(string name, Action? onUnloaded)
    {
        var operation = World.Current.Scenes.UnloadSceneAsync(name);
        while (!operation.IsDone)
        {
            await GameTask.DelayMilliseconds(TaskDelay);
        }

        await operation.Task;
        onUnloaded?.Invoke();
    }

    public bool IsSceneLoaded(string sceneName) => World.Current.Scenes.IsLoaded(sceneName);
}
