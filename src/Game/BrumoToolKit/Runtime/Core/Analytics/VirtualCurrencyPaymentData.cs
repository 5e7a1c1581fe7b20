/*
 * Carries one purchase made with game currency as five plain values. The constructor stores its
 * arguments as given, and amount and price stay separate, with no total derived from them. The
 * fields remain writable afterwards.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>What was paid for with game currency.</summary>
public class VirtualCurrencyPaymentData
{
    public string PurchaseId;
    public string PurchaseType;
    public int PurchaseAmount;
    public int PurchasePrice;
    public string PurchaseCurrency;

    public VirtualCurrencyPaymentData(string purchaseId, string purchaseType, int purchaseAmount, int purchasePrice, string purchaseCurrency)
    {
        PurchaseId = purchaseId;
        PurchaseType = purchaseType;
        PurchaseAmount = purchaseAmount;
        PurchasePrice = purchasePrice;
        PurchaseCurrency = purchaseCurrency;
    }
}
