using Clankyard.Engine;

/// <summary>An enemy's movement: the navigation agent walks it, so each physics step only turns its turret.</summary>
public class EnemyMovement : RobotMovement
{
    public bool _debug;

    protected override void FixedUpdate()
    {
        if (!_isGameStarted || _owner is not { isAlive: true })
        {
            return;
        }

        if (_debug)
        {
            Log.Info(_isMovementActive + "   " + _isGameStarted);
        }

        Rotate();
    }
}
