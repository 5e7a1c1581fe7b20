/*
 * Checks how LevelController maps a growing level count onto a short level list, and how
 * LoadNextLevel picks a scene and raises the count. Its curtain runs callbacks at once, so the
 * stepped time goes to the scene load alone.
 */
using BrumoGames.Modules.LevelModule;
using BrumoGames.Modules.LevelModule.LoadingScreen;
using Clankyard.Engine;
using Clankyard.Engine.Core;

namespace Clankyard.Game.Tests.Flow;

public class LevelControllerTests : IDisposable
{
    private readonly World world = new(new WorldOptions());

    public void Dispose() => world.Dispose();

    private static LevelController Controller(int levels)
    {
        var controller = new GameObject("Levels").AddComponent<LevelController>();
        var all = new[] { MainScenesEnum.GameSceneDesert, MainScenesEnum.GameSceneForest, MainScenesEnum.GameSceneWinter };
        // Take accepts 0, which gives an empty list, and yields at most the three scenes above.
        controller._levelDatas.LevelDatas = all.Take(levels).Select(s => new LevelData { MainScene = s }).ToArray();
        return controller;
    }

    /// <summary>
    /// With three levels, 7 wraps to 1 and 3 to 0, while 2 is in range and stays. With an empty
    /// list there is nothing to wrap by, so 5 comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(0, 5, 5)]
    public void A_level_count_past_the_list_wraps_around(int levels, int value, int index)
    {
        Assert.Equal(index, Controller(levels).GetCurrentLevelIndex(value));
    }

    [Fact]
    public void The_next_level_loads_the_wrapped_entry_and_counts_up_after_the_callback()
    {
        foreach (var scene in new[] { MainScenesEnum.GameSceneDesert, MainScenesEnum.GameSceneForest })
        {
            world.Scenes.Register(scene.ToString(), (int)scene, _ => new GameObject(scene + " root"));
        }

        var controller = Controller(2);
        // The next count is 6, which wraps to 0 in a list of two, so Desert is loaded; the present
        // count of 5 would have given Forest. The callback still sees 5, and 6 is stored after it.
        controller._currentLevelIndex.Value = 5;
        controller.Construct(new SceneLoadController(FlowKit.Machine(FlowKit.GameStates()), new Curtain()));
        // Starts at a value the count never takes here, so a callback that didn't run is told
        // apart from one that saw 5.
        var countAtCallback = -1;

        var task = controller.LoadNextLevel(false, () => countAtCallback = controller._currentLevelIndex.Value);
        world.StepSeconds(0.5f);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(5, countAtCallback);
        Assert.Equal(6, controller._currentLevelIndex.Value);
        Assert.Equal("GameSceneDesert", world.Scenes.ActiveScene.Name);
        Assert.Equal(MainScenesEnum.GameSceneDesert, controller.GetCurrentLevelData().MainScene);
    }

    private sealed class Curtain : ILoadingScreen
    {
        public void ShowLoading(Action? onAnimationEnded) => onAnimationEnded?.Invoke();

        public void HideLoading(Action? onAnimationEnded) => onAnimationEnded?.Invoke();

        public void ProgressChanged(float progress)
        {
        }
    }
}
