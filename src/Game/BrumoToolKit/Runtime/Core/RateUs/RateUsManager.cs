namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Decides when the rate-us popup opens; the policy comes with the popup.</summary>
public class RateUsManager
{
    private readonly RateUsSettings _settings;
    private readonly GameStatistic _gameStatistic;

    public RateUsManager(RateUsSettings settings, GameStatistic gameStatistic)
    {
        _settings = settings;
        _gameStatistic = gameStatistic;
    }
}
