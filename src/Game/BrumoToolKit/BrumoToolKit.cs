using Brumo.BrumoToolKit.Runtime.NoInternet;
using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// The services toolkit's root: owns its managers and starts the outside services once per run.
/// The game never waits for it: every manager first stands on a no-connection placeholder, the
/// services' start-up steps are awaited one after another, and only then are the real back-ends
/// swapped in.
/// </summary>
public class BrumoToolKit
{
    private static BrumoToolKit? _instance;

    private List<ISDKInit> _sdksToInit = new();
    private List<IReadyCheck> _readyChecks = new();
    private bool _started;

    static BrumoToolKit()
    {
        StaticState.OnReset(() => _instance = null);
    }

    /// <summary>The singleton, made on first read; a second assignment is ignored.</summary>
    public static BrumoToolKit Instance
    {
        get => _instance ??= new BrumoToolKit();
        set => _instance ??= value;
    }

    public RemoteConfigManager? remoteConfigManager { get; set; }
    public AdManager? adManager { get; set; }
    public AnalyticsManager? analyticsManager { get; set; }
    public NativeRateUs? NativeRateUs { get; set; }
    public RateUsManager? RateUsManager { get; set; }
    public GameStatistic? GameStatistic { get; set; }
    public AdsLimiter? AdsLimiter { get; set; }
    public PushNotificationManager? PushNotificationManager { get; set; }

    public bool wasInitialized { get; private set; }

    /// <summary>Where the start-up steps come from; a test hands in its own.</summary>
    internal Func<List<ISDKInit>> CreateSdkInits { get; set; } = ImplementationsFactory.CreateSDKinits;

    /// <summary>True when every manager with a back-end reports ready (true before any exist).</summary>
    public bool IsAllSdkReady
    {
        get
        {
            for (var i = 0; i < _readyChecks.Count; i++)
            {
                if (!_readyChecks[i].IsReady)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Raised when the toolkit is ready; offline, also once at the start, before the services run.</summary>
    public event Action? Initialized;

    /// <summary>
    /// Starts the toolkit without waiting. Every manager exists when this returns; the outside
    /// services start after it, one by one. A second call does nothing.
    /// </summary>
    public void Initilize() => InitializeRoutine().Forget("services toolkit start-up");

    private async Task InitializeRoutine()
    {
        // A second call while the services still start would make every manager twice and count
        // the launch again.
        if (Instance.wasInitialized || _started)
        {
            return;
        }

        _started = true;
        GameStatistic = new GameStatistic();
        _sdksToInit = CreateSdkInits();
        CreateManagersOverPlaceholders(GameStatistic);
        _readyChecks = new List<IReadyCheck> { adManager!, analyticsManager!, PushNotificationManager!, NativeRateUs! };
        DebugConsoleHandler.Instance.Init();

        if (!ApplicationStatus.IsInternetReachable())
        {
            MarkInitialized();
        }

        for (var i = 0; i < _sdksToInit.Count; i++)
        {
            await _sdksToInit[i].InitializeAsync();
            _sdksToInit[i].DebugInitilize();
        }

        SwapInRealBackEnds();
        wasInitialized = true;
        PushNotificationManager!.Init();
        Initialized?.Invoke();

        SDKSettings.Instance = null;
        AnalyticsSettings.Instance = null;
    }

    private void CreateManagersOverPlaceholders(GameStatistic gameStatistic)
    {
        RateUsManager = new RateUsManager(SDKSettings.Instance.rateUsSettings, gameStatistic);
        NativeRateUs = new NativeRateUs(new NoInternetRateUs());
        remoteConfigManager = new RemoteConfigManager(new NoInternetRemoteConfig(), new NoInternetRemoteConfig(), new RemoteConfigFactory());
        AdsLimiter = new AdsLimiter();
        adManager = new AdManager(new NoInternetInterstitial(), new NoInternetRewarded(), AdsLimiter, new NoInternetBanner(), gameStatistic);
        analyticsManager = new AnalyticsManager(gameStatistic, new NoInternetTrackersHolder());
        PushNotificationManager = new PushNotificationManager();
    }

    private void SwapInRealBackEnds()
    {
        var interstitial = ImplementationsFactory.CreateInterstitialImplementation(null);
        var rewarded = ImplementationsFactory.CreateRewardedImplementation(interstitial);
        var banner = ImplementationsFactory.CreateBannerImplementation(interstitial);
        var rateUs = ImplementationsFactory.CreateRateUsImplementation(null);
        var remoteConfig = ImplementationsFactory.CreateRemoteConfigImplementation();
        var remoteConfigForABTesting = ImplementationsFactory.CreateRemoteConfigImplementationForABTesting();

        // Not awaited: the services start in their own time; a failure still reaches the log.
        remoteConfigManager!.SetImplementationAndInitAsync(remoteConfig, remoteConfigForABTesting).Forget("remote configuration start-up");
        analyticsManager!.SetTrackers(AnalyticsImplementationFactory.CreateTrackersList(AnalyticsSettings.Instance));
        NativeRateUs!.SetImplementation(rateUs);
        adManager!.SetImplementation(interstitial, rewarded, banner);
    }

    private void MarkInitialized()
    {
        wasInitialized = true;
        Initialized?.Invoke();
    }
}
