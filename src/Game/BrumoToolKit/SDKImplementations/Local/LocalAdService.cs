using Clankyard.Engine;
using Clankyard.Engine.Core;

namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>
/// Stands in for the outside ad-mediation service: once started it always has an ad loaded, and
/// showing one puts a full-screen card over the game with a countdown and a close button. Its
/// callbacks arrive on later frames, like the service's: displayed at once, the reward when a
/// rewarded card's countdown ends, hidden when the card goes (closed, or after its countdown).
/// </summary>
public sealed class LocalAdService
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 4f;

    private static LocalAdService? _instance;

    static LocalAdService()
    {
        StaticState.OnReset(() => _instance = null);
    }

    public static LocalAdService Instance => _instance ??= new LocalAdService();

    public bool IsStarted { get; private set; }

    /// <summary>The card on screen, or null.</summary>
    public LocalAdCard? ShowingCard { get; private set; }

    public event Action<LocalAdInfo>? InterstitialDisplayed;
    public event Action<LocalAdInfo>? InterstitialHidden;
    public event Action<LocalAdInfo>? RewardedDisplayed;
    public event Action<LocalAdInfo>? RewardedHidden;
    public event Action<LocalAdInfo>? RewardReceived;
    public event Action? Started;

    public void Start()
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        Started?.Invoke();
    }

    public bool IsInterstitialReady => IsStarted && ShowingCard == null;

    public bool IsRewardedReady => IsStarted && ShowingCard == null;

    public void ShowInterstitial(string placement) => Show(new LocalAdInfo(placement, AdTypes.Interstitial), InterstitialSeconds);

    public void ShowRewarded(string placement) => Show(new LocalAdInfo(placement, AdTypes.Rewarded), RewardedSeconds);

    internal void OnCardRewarded(LocalAdCard card) => RewardReceived?.Invoke(card.Info);

    internal void OnCardGone(LocalAdCard card)
    {
        if (ShowingCard != card)
        {
            return;
        }

        ShowingCard = null;
        if (card.Info.AdType == AdTypes.Rewarded)
        {
            RewardedHidden?.Invoke(card.Info);
        }
        else
        {
            InterstitialHidden?.Invoke(card.Info);
        }
    }

    private void Show(LocalAdInfo info, float seconds)
    {
        if (ShowingCard != null)
        {
            return;
        }

        var root = new GameObject("Ad card");
        World.Current.Scenes.KeepAcrossLoads(root);
        ShowingCard = LocalAdCardLook.Build(root, info, seconds, this);
        if (info.AdType == AdTypes.Rewarded)
        {
            RewardedDisplayed?.Invoke(info);
        }
        else
        {
            InterstitialDisplayed?.Invoke(info);
        }
    }
}
