namespace BrumoGames.Modules.Roulette.Utils;

/// <summary>The roulette module's name for the shared singleton data asset.</summary>
public abstract class SingletonDataAsset<T> : BrumoGames.Modules.Utils.SingletonDataAsset<T> where T : Clankyard.Engine.Data.DataAsset, new()
{
}
