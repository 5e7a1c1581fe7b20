using Clankyard.Engine.Core;

namespace Clankyard.Content.BattleUI;

/// <summary>The arena's pickup producer over its crystal and first-aid points.</summary>
public static class ArenaPickups
{
    public static PickupItemsProducer Build(Transform crystalPoints, Transform firstAidPoints)
    {
        var producer = new GameObject("Pickups").AddComponent<PickupItemsProducer>();
        producer._crystalSpawnPointsContainer = crystalPoints;
        producer._firstAidSpawnPointsContainer = firstAidPoints;
        return producer;
    }
}
