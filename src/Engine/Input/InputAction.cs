namespace Clankyard.Engine.Inputs;

public enum InputAction
{
    Down,
    Move,
    Up,

    /// <summary>Asks the game to quit: the end of a replayed session.</summary>
    Quit,
}
