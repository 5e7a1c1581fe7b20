using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime.GameAnalytics;

/// <summary>
/// Start-up step of the game-analytics service: without both its keys the service is not started.
/// This local stand-in reports itself initialised a frame later. The keys are never logged.
/// </summary>
public class GameAnalyticsInit : ISDKInit
{
    public async Task InitializeAsync()
    {
        var settings = SDKSettings.Instance;
        if (string.IsNullOrEmpty(settings.GetKey("GA_GameKey")) || string.IsNullOrEmpty(settings.GetKey("GA_SecretKey")))
        {
            return;
        }

        await GameTask.NextFrame();
    }

    public void DebugInitilize() => Log.Info("[SDKes] GameAnalytics Initilize");
}
