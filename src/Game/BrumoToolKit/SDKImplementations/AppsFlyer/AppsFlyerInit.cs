using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime.AppsFlyer;

/// <summary>
/// Start-up step of the attribution service: started only when its developer key is present.
/// This local stand-in of the service is started a frame later.
/// </summary>
public class AppsFlyerInit : ISDKInit
{
    public async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(SDKSettings.Instance.GetKey("AF_SdkKey")))
        {
            return;
        }

        await GameTask.NextFrame();
    }

    public void DebugInitilize() => Log.Info("[SDKes] AppsFlyer Initilize");
}
