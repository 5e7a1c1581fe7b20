using Clankyard.Engine.Data;

namespace BrumoGames.Modules.LevelModule;

/// <summary>The level list, in play order.</summary>
public class LevelDataSettings : DataAsset
{
    public LevelData[] LevelDatas = Array.Empty<LevelData>();
}
