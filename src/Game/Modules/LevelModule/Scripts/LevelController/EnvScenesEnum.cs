namespace BrumoGames.Modules.LevelModule;

/// <summary>Environment scenes loaded beside a level's main scene; this game has none.</summary>
public enum EnvScenesEnum
{
}
