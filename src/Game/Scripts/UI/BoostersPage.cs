using Clankyard.Engine.Core;

/// <summary>The store's boosters page. Only the booster kinds live here so far.</summary>
public class BoostersPage : Behaviour
{
    public enum BoosterType
    {
        Drone = 0,
        Pyromancer = 1,
        Shield = 2,
        EMF = 3,
        Damage = 4,
        Saw = 5,
    }
}
