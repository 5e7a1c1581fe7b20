namespace BrumoGames.Modules.LevelModule.SceneManagment;

/// <summary>The role a loaded scene fills.</summary>
public enum SceneType
{
    Main = 0,
    Environment = 1,
    Persistent = 2,
    Background = 3,
}
