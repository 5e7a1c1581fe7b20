using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

namespace BrumoGames.Systems.CurrencySystem;

/// <summary>
/// A framework currency asset whose amount is kept in the store under the asset's id. The boot
/// loads it; its fly-effect positions, listeners and changes come with the currency assets.
/// </summary>
public class Currency : DataAsset
{
    public int DefaultCoins;

    public int Coins { get; private set; }

    public virtual void Save() => Prefs.SetInt(Guid, Coins);

    public virtual void Load() => Coins = Prefs.GetInt(Guid, DefaultCoins);
}
