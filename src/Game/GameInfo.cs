namespace Clankyard.Game;

/// <summary>The game's name and version as shown to the player.</summary>
public static class GameInfo
{
    public const string Title = "Clankyard";
    public const string Version = "0.1.0";
}
