using Clankyard.Engine.Assets;
using Clankyard.Engine.Data;

namespace Clankyard.Content.Settings;

/// <summary>Loads the game's settings assets from their data files and puts them in the resources.</summary>
public static class GameSettings
{
    public const string Folder = "Settings/";

    public static void Register()
    {
        Add(new RobotStatSettings());
        Add(new MergeItemSettings());
        Add(new BoosterSettings());
        Add(new SkinSettings());
        Add(new RelativePositioningSettings());
        Add(new RobotEmissionColorSettings());
        Add(new EnemyNameSettings());
    }

    /// <summary>The asset of this type, as registered.</summary>
    public static T Get<T>() where T : DataAsset => Resources.Load<T>(Folder + typeof(T).Name);

    private static void Add<T>(T asset) where T : DataAsset
    {
        var name = typeof(T).Name;
        asset.Name = name;
        SettingsData.LoadIntoFresh(asset, Folder + name + ".json");
        Resources.Register(Folder + name, asset);
    }
}
