namespace BrumoGames.Modules.LevelModule;

/// <summary>One level: its main scene and its environment scene.</summary>
public class LevelData
{
    public MainScenesEnum MainScene;
    public EnvScenesEnum EvnScene;
}
