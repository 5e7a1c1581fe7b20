/*
 * Describes one currency change for AnalyticsManager, which skips a zero change and otherwise has
 * DesignEventBasic turn it into event values; payment and accrual details are optional.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>One currency change reported to analytics.</summary>
public class CurrencyAnalyticsData
{
    public string Place;
    public string CurrencyName;

    /// <summary>The amount of the change; 0 means there is nothing to report.</summary>
    public int CurrencyChangeValue;

    /// <summary>The balance before the change.</summary>
    public int CurrencyInitialAmount;

    public CurrencyTransactionType TransactionType;

    /// <summary>
    /// While null, the purchase, price and currency keys are left out of the event.
    /// </summary>
    public VirtualCurrencyPaymentData? VirtualCurrencyPaymentData;

    /// <summary>
    /// While null, the accrual keys are left out.
    /// </summary>
    public CurrencyAccrualData? CurrencyAccrualData;

    public CurrencyAnalyticsData(string place, string currencyName, int currencyChangeValue, int currencyInitialAmount, CurrencyTransactionType transactionType)
    {
        Place = place;
        CurrencyName = currencyName;
        CurrencyChangeValue = currencyChangeValue;
        CurrencyInitialAmount = currencyInitialAmount;
        TransactionType = transactionType;
    }

    /// <summary>
    /// Changes this object and returns it for chaining; a second call replaces the first payment.
    /// </summary>
    public CurrencyAnalyticsData ForVirtualCurrencyPayment(VirtualCurrencyPaymentData data)
    {
        VirtualCurrencyPaymentData = data;
        return this;
    }

    public CurrencyAnalyticsData ForCurrencyAccrual(CurrencyAccrualData data)
    {
        CurrencyAccrualData = data;
        return this;
    }
}
