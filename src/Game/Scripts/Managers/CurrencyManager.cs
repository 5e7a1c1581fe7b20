/// <summary>
/// The game's two currencies. Only the currency kinds live here so far; balances, spending and
/// change events come with the currency system.
/// </summary>
public class CurrencyManager
{
    public enum CurrencyType
    {
        Coins = 0,
        Crystals = 1,
    }
}
