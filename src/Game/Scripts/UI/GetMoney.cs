/*
 * Trades a rewarded video for coins. SetReward fixes and displays the amount, so it has to run
 * before Claim, or the payout is 0. Claim only starts the video; the coins are added in Pay, the
 * callback handed to the ad call. NoThanks closes the popup without paying.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Injection;
using Clankyard.Engine.UI;
using Module.Utils;

/// <summary>The get-money popup: three times the current part price in coins for a rewarded video.</summary>
public class GetMoney : UIScreen
{
    public Text? _rewardText;
    public AudioSource? _claimSound;
    public float _rewardModifier = 3f;

    private float _reward;
    private CurrencyManager? _currencyManager;

    public float reward => _reward;

    [Inject]
    public void Initialize(CurrencyManager currencyManager) => _currencyManager = currencyManager;

    public void SetReward(float price)
    {
        // With the default modifier, a price of 400 gives a reward of 1200.
        _reward = _rewardModifier * price;
        if (_rewardText != null)
        {
            _rewardText.Value = "+" + _reward.ToUiFormat();
        }
    }

    public void Claim()
    {
        if (!_isActive)
        {
            return;
        }

        UniversalAdsImplementation.ShowRw("get_money_screen_reward", Pay, () => Log.Info("Rw failed"));
    }

    public void NoThanks()
    {
        if (_isActive)
        {
            _screenLoadController?.UnloadScreen(ScreenLoadController.ScreenType.GetMoney);
        }
    }

    private void Pay()
    {
        // The video may end after the popup has closed; it still pays once.
        var coins = _currencyManager?.coins ?? 0;
        // Sent before AddCoins, so the reported balance does not include the reward yet. The int
        // cast drops any fraction, which AddCoins still receives.
        UniversalAdsImplementation.SendCurrencyAnalytics(new CurrencyAnalyticsData("GetMoney", "Coins", (int)_reward, coins, CurrencyTransactionType.Income));
        _currencyManager?.AddCoins(_reward);
        SoundManager.RaisePlaySound(_claimSound);
        _screenLoadController?.UnloadScreen(ScreenLoadController.ScreenType.GetMoney);
    }
}
