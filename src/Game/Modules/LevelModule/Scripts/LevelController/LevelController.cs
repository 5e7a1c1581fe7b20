using Clankyard.Engine.Core;
using BrumoGames.Infrastructure;
using Clankyard.Engine.Data;
using Clankyard.Engine.Injection;

namespace BrumoGames.Modules.LevelModule;

/// <summary>
/// The level list and the current level. The current-level variable counts up without bound;
/// the level played wraps around the list.
/// </summary>
public class LevelController : Behaviour, IModule
{
    public const string LevelControllerPath = "Infrastructure/LevelController";

    public IntVariable _currentLevelIndex = new();
    public LevelDataSettings _levelDatas = new();

    private SceneLoadController? _sceneLoadController;

    /// <summary>Binds the one level controller, made from its template when first needed.</summary>
    public static void InitializeModule(Container container) =>
        container.Bind<LevelController>().FromResourceTemplate(LevelControllerPath).AsSingle();

    [Inject]
    public void Construct(SceneLoadController sceneLoadController) => _sceneLoadController = sceneLoadController;

    public Task LoadCurrentLevel(bool showLoading, Action? onLoaded) =>
        LoadLevel(GetCurrentLevelIndex(_currentLevelIndex.Value), showLoading, onLoaded);

    public Task LoadNextLevel(bool showLoading, Action? onLoaded) =>
        LoadLevel(GetCurrentLevelIndex(_currentLevelIndex.Value + 1), showLoading, () =>
        {
            onLoaded?.Invoke();
            SetNextLevelIndex();
        });

    public Task LoadLevel(int levelIndex, bool showLoading, Action? onLoaded)
    {
        if (_sceneLoadController == null)
        {
            throw new InvalidOperationException("The level controller has no scene loader.");
        }

        var level = _levelDatas.LevelDatas[levelIndex];
        return _sceneLoadController.LoadLevel(level.MainScene, level.EvnScene, showLoading, null, onLoaded);
    }

    public LevelData GetCurrentLevelData() => _levelDatas.LevelDatas[GetCurrentLevelIndex(_currentLevelIndex.Value)];

    /// <summary>The list entry for a level count: values past the end wrap around.</summary>
    public int GetCurrentLevelIndex(int value)
    {
        var count = _levelDatas.LevelDatas.Length;
        return count == 0 || value < count ? value : value % count;
    }

    public void SetNextLevelIndex() => _currentLevelIndex.Add(1);
}
