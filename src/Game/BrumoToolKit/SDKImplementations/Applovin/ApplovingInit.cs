using Brumo.BrumoToolKit.Runtime.Local;
using Clankyard.Engine;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime.Applovin;

/// <summary>
/// First start-up step: the ad-mediation service. It waits, without a time-out, until the network
/// is reachable, turns the service's ad callbacks into bus events, records consent and starts the
/// service. The service here is the local ad service, which needs no key and reports itself
/// started on the next frame.
/// </summary>
public class ApplovingInit : ISDKInit
{
    public const string ConsentKey = "AcceptedConcent";

    /// <summary>The service reports an ad hidden this long after it went, as the real one does.</summary>
    public const int HiddenDelayMilliseconds = 500;

    private static bool _callbacksRegistered;

    private bool _isRewardCollected;
    private bool _isInterClicked;

    static ApplovingInit()
    {
        StaticState.OnReset(() =>
        {
            IsInitialized = false;
            _callbacksRegistered = false;
        });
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

        RegisterCallbacks();
        AfterConsentCallback();
        while (!IsInitialized)
        {
            await GameTask.NextFrame();
        }
    }

    public virtual void DebugInitilize() => Log.Info("[SDKes] Applovin Initilize");

    private static Dictionary<string, object> Payload(LocalAdInfo info) => new()
    {
        [ObservableEventKeys.AdPlacement] = info.Placement,
        [ObservableEventKeys.AdMaxSDKAdInfo] = info,
    };

    private static void Raise(AdTypes type, AdActionsEnum action, Dictionary<string, object> payload) =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(type, action), payload);

    private static async Task RaiseLater(AdTypes type, Dictionary<string, object> payload)
    {
        await GameTask.DelayMilliseconds(HiddenDelayMilliseconds);
        Raise(type, AdActionsEnum.Hidden, payload);
    }

    // The service's callbacks stay registered for the rest of the run.
    private void RegisterCallbacks()
    {
        if (_callbacksRegistered)
        {
            return;
        }

        _callbacksRegistered = true;
        var service = LocalAdService.Instance;
        service.InterstitialDisplayed += OnInterstitialDisplayed;
        service.InterstitialHidden += OnInterstitialHidden;
        service.RewardedDisplayed += OnRewardedDisplayed;
        service.RewardReceived += OnRewardReceived;
        service.RewardedHidden += OnRewardedHidden;
    }

    private void AfterConsentCallback()
    {
        Prefs.SetInt(ConsentKey, 1);
        LocalAdService.Instance.Started += OnServiceStarted;
        StartService().Forget("ad service start");
    }

    // The service answers a frame later, as its started callback would.
    private static async Task StartService()
    {
        await GameTask.NextFrame();
        LocalAdService.Instance.Start();
    }

    private void OnServiceStarted()
    {
        LocalAdService.Instance.Started -= OnServiceStarted;
        IsInitialized = true;
        BrumoGamesLoger.DebugLog("MAX SDK Initialized");
    }

    private void OnInterstitialDisplayed(LocalAdInfo info)
    {
        _isInterClicked = false;
        Raise(AdTypes.Interstitial, AdActionsEnum.Shown, Payload(info));
    }

    private void OnInterstitialHidden(LocalAdInfo info)
    {
        var payload = Payload(info);
        payload[ObservableEventKeys.AdWatchResult] = _isInterClicked ? AdActionsEnum.Clicked : AdActionsEnum.Watched;
        RaiseLater(AdTypes.Interstitial, payload).Forget("interstitial hidden report");
    }

    private void OnRewardedDisplayed(LocalAdInfo info)
    {
        _isRewardCollected = false;
        Raise(AdTypes.Rewarded, AdActionsEnum.Shown, Payload(info));
    }

    private void OnRewardReceived(LocalAdInfo info)
    {
        _isRewardCollected = true;
        var payload = Payload(info);
        payload[ObservableEventKeys.AdMaxSDKReward] = "reward";
        payload[ObservableEventKeys.AdRewardCollected] = true;
        Raise(AdTypes.Rewarded, AdActionsEnum.RewardRecieved, payload);
    }

    private void OnRewardedHidden(LocalAdInfo info)
    {
        var payload = Payload(info);
        payload[ObservableEventKeys.AdWatchResult] = _isRewardCollected ? AdActionsEnum.Watched : AdActionsEnum.Cancelled;
        RaiseLater(AdTypes.Rewarded, payload).Forget("rewarded hidden report");
    }
}
