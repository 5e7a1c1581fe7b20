using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

/// <summary>The player's movement: every physics step it moves from the joystick, brings the camera along and turns.</summary>
public class PlayerMovement : RobotMovement
{
    protected CameraController? _camera;

    /// <summary>Starts the player's steps and gives the main camera this robot to follow.</summary>
    public void Run()
    {
        _camera = GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<CameraController>();
        _camera?.Initialize(Transform);
        _isGameStarted = true;
    }

    protected override void FixedUpdate()
    {
        if (!_isGameStarted || _owner is not { isAlive: true })
        {
            return;
        }

        Move();
        _camera?.MoveToPlayer();
        Rotate();
    }
}
