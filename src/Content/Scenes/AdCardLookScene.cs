/*
 * Builds the demo scene and then at once asks the local ad service for a rewarded or an
 * interstitial card, so the card can be viewed without playing up to it.
 */
using Brumo.BrumoToolKit.Runtime;
using Brumo.BrumoToolKit.Runtime.Local;

namespace Clankyard.Content.Scenes;

/// <summary>The demo scene with a local ad card over it, for a look at the card (`--scene RewardedAdCard`).</summary>
public static class AdCardLookScene
{
    public const string RewardedName = "RewardedAdCard";
    public const string InterstitialName = "InterstitialAdCard";
    public const int RewardedBuildIndex = 110;
    public const int InterstitialBuildIndex = 111;

    public static void BuildRewarded(Engine.Scenes.Scene scene) => Build(scene, AdTypes.Rewarded);

    public static void BuildInterstitial(Engine.Scenes.Scene scene) => Build(scene, AdTypes.Interstitial);

    private static void Build(Engine.Scenes.Scene scene, AdTypes type)
    {
        DemoScene.Build(scene);
        var service = LocalAdService.Instance;
        // The service is started before either card is requested, and after the demo scene is
        // built.
        service.Start();
        // Any type other than `Rewarded` ends up showing the interstitial.
        if (type == AdTypes.Rewarded)
        {
            service.ShowRewarded("look");
        }
        else
        {
            service.ShowInterstitial("look");
        }
    }
}
