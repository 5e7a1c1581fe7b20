using BrumoGames.Helpers.FxManager.FX;

namespace BrumoGames.Helpers.FxManagment;

/// <summary>One row of the effect table: the template and how many to make up front.</summary>
public class FxData
{
    public Particle? prefab;
    public int pooledByDefaultCount;
}
