using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Data;

namespace Clankyard.Content.Toolkit;

/// <summary>The services toolkit's settings assets, filled from Data/BrumoGames.</summary>
public static class ToolkitContent
{
    public const string DataFolder = "BrumoGames/";

    public static void Register()
    {
        Add(SDKSettings.ResourcePath, new SDKSettings { Name = "SdkKeySettings" });
        Add(EncryptionSettings.ResourcePath, new EncryptionSettings { Name = "EncryptionSettings" });

        // Nothing to fill in yet: which trackers serve which event comes with the trackers.
        Resources.Register(AnalyticsSettings.ResourcePath, new AnalyticsSettings { Name = "AnalyticsSettings" });
        Resources.Register(TutorialAnalyticsStagesConfig.ResourcePath, new TutorialAnalyticsStagesConfig { Name = "TutorialAnalyticsStagesConfig" });
    }

    // Every asset here is new, so a file this process has parsed before fills it from a copy.
    private static void Add<T>(string path, T asset) where T : DataAsset
    {
        SettingsData.LoadIntoFresh(asset, DataFolder + asset.Name + ".json");
        Resources.Register(path, asset);
    }
}
