using Clankyard.Engine.Core;

/// <summary>Drives a battle robot. Movement itself comes with the battle.</summary>
public class RobotMovement : Behaviour
{
}
