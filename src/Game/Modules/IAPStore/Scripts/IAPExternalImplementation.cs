using Clankyard.Engine;
using Clankyard.Engine.Core;
using Module.IAPStore;

/// <summary>
/// The product store's bridge to the game. This is the part the currencies need already: the
/// balance news the store's texts and cells listen to. Payment and rewards come with the store.
/// </summary>
public class IAPExternalImplementation : Behaviour
{
    static IAPExternalImplementation()
    {
        StaticState.OnReset(() => OnCurrencyAmountChanged = null);
    }

    /// <summary>A balance changed: coins as <see cref="IAPStore.PurchaseCurrencyType.Coins"/>, crystals as <see cref="IAPStore.PurchaseCurrencyType.Gems"/>.</summary>
    public static event Action<IAPStore.PurchaseCurrencyType, float>? OnCurrencyAmountChanged;

    public static void RaiseCurrencyAmountChanged(IAPStore.PurchaseCurrencyType type, float amount) => OnCurrencyAmountChanged?.Invoke(type, amount);
}
