using Clankyard.Engine;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime.Applovin;

/// <summary>
/// First start-up step: the ad-mediation service. It waits, without a time-out, until the network
/// is reachable, records consent and starts the service. This local stand-in of the service needs
/// no key and reports itself started on the next frame.
/// </summary>
public class ApplovingInit : ISDKInit
{
    public const string ConsentKey = "AcceptedConcent";

    static ApplovingInit()
    {
        StaticState.OnReset(() => IsInitialized = false);
    }

    /// <summary>Set once the service reported that it started; never cleared.</summary>
    public static bool IsInitialized { get; private set; }

    public virtual async Task InitializeAsync()
    {
        if (IsInitialized)
        {
            return;
        }

        if (!ApplicationStatus.IsInternetReachable())
        {
            // Otherwise an offline log shows no sign of the toolkit at all.
            Log.Info("[SDKes] Applovin waits for the network");

            // One waiter tested every frame, however long the player stays offline.
            await GameTask.WaitUntil(ApplicationStatus.IsInternetReachable);
        }

        AfterConsentCallback();
        while (!IsInitialized)
        {
            await GameTask.NextFrame();
        }
    }

    public virtual void DebugInitilize() => Log.Info("[SDKes] Applovin Initilize");

    private void AfterConsentCallback()
    {
        Prefs.SetInt(ConsentKey, 1);
        StartService().Forget("ad service start");
    }

    // The service answers a frame later, as its started callback would.
    private static async Task StartService()
    {
        await GameTask.NextFrame();
        IsInitialized = true;
        BrumoGamesLoger.DebugLog("MAX SDK Initialized");
    }
}
