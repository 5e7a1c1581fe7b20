namespace Module.IAPStore;

/// <summary>
/// The product store screen. Only its currency kinds live here so far; the sections, cells and
/// their rewards come with the store itself.
/// </summary>
public class IAPStore : UIScreen
{
    /// <summary>What a product costs: coins, gems (the game's crystals) or rewarded videos.</summary>
    public enum PurchaseCurrencyType
    {
        Coins = 0,
        Gems = 1,
        RW = 3,
    }
}
