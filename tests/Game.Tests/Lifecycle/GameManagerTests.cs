/*
 * Boots the real content with tutorials off and checks what the game manager does to the frame
 * rate, the balances, the play session and the sounds. Every test goes through Boot, which steps
 * three seconds so the bootstrap scene can hand over to the workshop. Session results are read
 * back from the stored values, the way a later run would find them.
 */
using BrumoGames.Infrastructure.Bootstrap;
using BrumoGames.Modules.LevelModule;
using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Lifecycle;

/// <summary>The game manager as the real content boots it, in the workshop scene.</summary>
public class GameManagerTests : GameWorld
{
    /// <summary>
    /// The handler has to be attached before the content boots, because the tutorial flag is
    /// switched off at the moment the Bootstrap scene has loaded.
    /// </summary>
    private void Boot()
    {
        World.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == "Bootstrap")
            {
                GameObject.FindObjectOfType<GameBootstrapper>()!._isTutorialsActive = false;
            }
        };
        GameContent.Boot(World);
        World.StepSeconds(3f);
    }

    private float SavedPlayTime => Prefs.GetFloat("timeSpentInCurrentSession");

    [Fact]
    public void Booting_fixes_the_frame_rate_loads_the_balances_and_starts_a_session()
    {
        // Starts from a rate other than 60, so the later check proves that booting changed it.
        Application.TargetFrameRate = 30;
        Prefs.SetInt("coins", 120);
        // No balance is negative here, so -1 still standing at the end would mean the coin event
        // was not raised after the workshop loaded.
        var shown = -1;
        World.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == "MergingsScene")
            {
                CurrencyManager.OnCoinsChanging += b => shown = b;
            }
        };

        Boot();

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(120, shown);
        Assert.True(Prefs.HasKey("nextOnlineRewardsReset"));
        Assert.Equal(0f, SavedPlayTime);
        Assert.Single(GameObject.FindObjectsOfType<GameManager>());
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void The_session_ends_whenever_the_run_may_end_and_coming_back_starts_none(string how)
    {
        Boot();
        World.StepSeconds(2f);
        // The end of the online reward window is remembered to show that coming back does not open
        // a new one.
        var window = Prefs.GetString("nextOnlineRewardsReset");

        switch (how)
        {
            case "pause":
                World.Application.SetPaused(true);
                break;
            case "focus":
                World.Application.SetFocused(false);
                break;
            default:
                World.Application.Quit();
                break;
        }

        var saved = SavedPlayTime;
        // Boot steps three seconds and the test two more. The session begins somewhere within the
        // boot, so the saved time lies between 2 and about 5 seconds.
        Assert.InRange(saved, 2f, 5.5f);

        // Both signals are sent in each case, so one that was not withdrawn earlier must be
        // harmless too. After another second the saved time is unchanged, which shows no session
        // was restarted.
        World.Application.SetPaused(false);
        World.Application.SetFocused(true);
        World.StepSeconds(1f);
        Assert.Equal(saved, SavedPlayTime);
        Assert.Equal(window, Prefs.GetString("nextOnlineRewardsReset"));
    }

    [Fact]
    public void Reloading_the_workshop_keeps_one_manager_and_every_sound_plays_once()
    {
        Boot();
        var scenes = Contexts.App.Resolve<SceneLoadController>();
        // Two round trips between store and workshop give a second manager, or a second sound
        // subscription, the chance to build up.
        for (var i = 0; i < 2; i++)
        {
            scenes.LoadPersistantScene(MainScenesEnum.StoreScene, null).Forget();
            World.StepSeconds(2f);
            scenes.LoadPersistantScene(MainScenesEnum.MergingsScene, null).Forget();
            World.StepSeconds(2f);
        }

        Assert.Single(GameObject.FindObjectsOfType<GameManager>());
        var device = (SilentAudioDevice)World.Get<AudioSystem>().Device;
        // Booting and the scene changes may have played sounds already, so the test compares with
        // the count just before. A leftover subscription would raise it by more than one.
        var before = device.PlayCount;
        SoundManager.RaisePlaySound(GameSounds.Source(new GameObject("Grid"), GameSound.CoinPress));
        Assert.Equal(before + 1, device.PlayCount);
    }
}
