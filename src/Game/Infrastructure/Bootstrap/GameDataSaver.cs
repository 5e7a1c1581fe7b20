using BrumoGames.Modules.UIModule.Shop.Data;
using BrumoGames.Systems.CurrencySystem;
using Clankyard.Engine.Core;

/// <summary>Loads the framework's saved currency and skin-shop state when the boot scene starts.</summary>
public class GameDataSaver : Behaviour
{
    public ShopData? _shopdata;
    public Currency? _currency;

    protected override void Awake()
    {
        _currency?.Load();
        if (_shopdata != null)
        {
            _shopdata.Load();
            _shopdata.LoadPreviousSkin();
        }
    }
}
