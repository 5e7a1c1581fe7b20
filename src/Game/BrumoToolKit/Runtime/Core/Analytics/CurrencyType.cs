namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The "currency_type" of a currency transition.</summary>
public enum CurrencyType
{
    None = 0,
    Soft = 1,
    Hard = 2,
}
