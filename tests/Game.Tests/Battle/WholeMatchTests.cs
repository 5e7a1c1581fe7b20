/*
 * Plays one whole match through the real scenes: it seeds the save, boots into the workshop, loads
 * the desert arena, waits for the result screen, declines its offer and checks the balances back
 * in the workshop. The save must be filled before Boot, and the listeners attached before the
 * arena loads.
 */
using BrumoGames.Modules.LevelModule;
using Clankyard.Content;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Battle;

public class WholeMatchTests : GameWorld
{
    [Fact]
    public void A_match_runs_from_the_workshop_to_the_result_and_back_with_coins_crystals_score_and_level_saved()
    {
        var save = SaveManager.Instance;
        save.SaveTutorialStage(TutorialController.StageCount);
        save.SaveCurrentLevel(6);
        // The hub prices the next part on its first frame: 300 at price level 0.
        save.SavePartBuyingLevel(0);
        save.SaveCoins(100);
        save.SaveCrystals(5);
        save.SaveScore(50);
        save.SaveRobotSetup([2, 2, 2]);
        var ends = 0;
        var closes = new List<bool>();
        GameContent.Boot(World);
        World.StepSeconds(3f);
        Assert.Equal("MergingsScene", World.Scenes.ActiveScene.Name);
        EventsStorage.OnGameEnd += () => ends++;
        AdsDisplayManager.OnResultScreenClosed += closes.Add;

        Contexts.App.Resolve<SceneLoadController>().LoadPersistantScene(MainScenesEnum.GameSceneDesert, null).Forget("test");
        ResultScreen? screen = null;
        // The screen exists only once the arena has loaded, so it is looked up each frame until
        // found, then watched until shown. The frame limit turns a match that never ends into a
        // failed assertion instead of a hang.
        for (var i = 0; i < 80 * 60 && screen is not { isShown: true }; i++)
        {
            Frames(1);
            screen ??= GameObject.FindObjectOfType<ResultScreen>();
        }

        Assert.NotNull(screen);
        Assert.True(screen!.isShown);
        Assert.Equal(1, ends);
        Frames(120);
        // Read before NoThanks closes the screen and the scene changes, to be compared with the
        // save afterwards.
        var crystals = (int)screen.crystalReward;
        var score = screen.scoreAdded;
        Assert.Equal(screen._scoreRewards[screen.playerIndex], score);
        Assert.Equal(480f, screen.coinReward);

        screen.NoThanks();
        World.StepSeconds(3f);

        Assert.Equal("MergingsScene", World.Scenes.ActiveScene.Name);
        Assert.Equal([false], closes);
        Assert.Equal(7, save.GetCurrentLevel());
        // The 100 coins seeded plus the 480 shown on the screen.
        Assert.Equal(580, save.GetCoins());
        Assert.Equal(5 + crystals, save.GetCrystals());
        Assert.Equal(50 + score, save.GetScore());
        Assert.Equal(1, ends);
        Assert.DoesNotContain(World.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
