/// <summary>The player's movement. The joystick and the camera come with the battle.</summary>
public class PlayerMovement : RobotMovement
{
    public void Run() => _isGameStarted = true;

    protected override void FixedUpdate()
    {
        if (_isGameStarted && _owner is { isAlive: true })
        {
            Rotate();
        }
    }
}
