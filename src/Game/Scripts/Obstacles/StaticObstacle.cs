using System.Numerics;
using BrumoGames.Helpers.FxManagment;

/// <summary>An obstacle that vanishes in a puff and leaves its ruins.</summary>
public class StaticObstacle : Obstacle
{
    public override void Break(Vector3 position, Vector3 direction, float velocity)
    {
        FXManager.Instance?.SpawnFX(FxEnum.DestroyingFX, Transform.Position + Vector3.UnitY);
        ShowRuins();
        GameObject.SetActive(false);
    }
}
