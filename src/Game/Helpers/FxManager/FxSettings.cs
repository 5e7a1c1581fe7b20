using Clankyard.Engine.Data;

namespace BrumoGames.Helpers.FxManagment;

/// <summary>The effect table: the row for id N is at index N − 1.</summary>
public class FxSettings : DataAsset
{
    public FxData[] fxDatas = Array.Empty<FxData>();
}
