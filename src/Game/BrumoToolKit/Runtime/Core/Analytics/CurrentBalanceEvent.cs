namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The player's balances by currency name; its <see cref="DesignEvent.Values"/> stay empty.</summary>
public class CurrentBalanceEvent : DesignEventBasic
{
    public CurrentBalanceEvent()
    {
        EventName = "CurrentBalance";
    }

    public Dictionary<string, string> ValuesOfCurrency = new(StringComparer.Ordinal);
}
