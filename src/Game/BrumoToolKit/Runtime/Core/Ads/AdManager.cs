namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// The one gate through which the game asks for ads. Created at start-up over the placeholder
/// back-ends; the real ones arrive at its end.
/// </summary>
public class AdManager : IReadyCheck
{
    private readonly AdsLimiter _adsLimiter;
    private readonly GameStatistic _gameStatistic;
    private IInterstial _interstitialSystem;
    private IRewardedAd _rewardedSystem;
    private IBannerAd _bannerSystem;

    public AdManager(IInterstial interstitialSystem, IRewardedAd rewardedSystem, AdsLimiter adsLimiter, IBannerAd bannerSystem, GameStatistic gameStatistic)
    {
        _interstitialSystem = interstitialSystem;
        _rewardedSystem = rewardedSystem;
        _adsLimiter = adsLimiter;
        _bannerSystem = bannerSystem;
        _gameStatistic = gameStatistic;
    }

    public virtual bool IsReady { get; private set; }

    public void SetImplementation(IInterstial interImpl, IRewardedAd rewardedAdImpl, IBannerAd bannerAdImpl)
    {
        _interstitialSystem = interImpl;
        _rewardedSystem = rewardedAdImpl;
        _bannerSystem = bannerAdImpl;
        IsReady = true;
    }
}
