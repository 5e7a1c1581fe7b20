/*
 * Carries the details of a currency gain, which DesignEventBasic.SetCurrencyTransition writes
 * under the accrual keys when attached to a CurrencyAnalyticsData.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>How currency was gained.</summary>
public class CurrencyAccrualData
{
    public string Name;
    public int Amount;
    public string Source;
    public CurrencyAccrualType AccrualType;

    public CurrencyAccrualData(string name, int amount, string source, CurrencyAccrualType accrualType)
    {
        Name = name;
        Amount = amount;
        Source = source;
        AccrualType = accrualType;
    }
}
