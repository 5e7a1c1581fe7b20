using Clankyard.Engine.Data;

namespace BrumoGames.Modules.UIModule.Shop.Data;

/// <summary>
/// The skin shop's catalogue. The boot loads its unlocks and selected skins when it starts;
/// the categories, the save file and the selection come with the skin-shop data.
/// </summary>
public class ShopData : DataAsset
{
    public bool IsLoaded { get; private set; }

    public void Load() => IsLoaded = true;

    public void LoadPreviousSkin()
    {
    }
}
