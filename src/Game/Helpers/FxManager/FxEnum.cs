namespace BrumoGames.Helpers.FxManagment;

/// <summary>Effect ids; the member name is also the effect's pool key.</summary>
public enum FxEnum
{
    None = 0,
    AnimatedCoinsWithAttraction = 1,
    BlackCoinsConstraintAttractor = 2,
    NukeConeExplosionFire = 3,
    NukeArena = 4,
    ProjectileSparks = 5,
    DestroyingFX = 6,
    Lightning = 7,
}
