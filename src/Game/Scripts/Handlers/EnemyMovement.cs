/// <summary>An enemy's movement: it only turns; the navigation agent walks it (with the enemy behaviour).</summary>
public class EnemyMovement : RobotMovement
{
    protected override void FixedUpdate()
    {
        if (_isGameStarted && _owner is { isAlive: true })
        {
            Rotate();
        }
    }
}
