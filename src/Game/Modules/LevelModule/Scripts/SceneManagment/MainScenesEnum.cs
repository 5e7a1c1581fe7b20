namespace BrumoGames.Modules.LevelModule;

/// <summary>The game's scenes by build number; a member's name is the scene's name.</summary>
public enum MainScenesEnum
{
    /// <summary>The boot scene; as the current content scene it means none is loaded yet.</summary>
    Bootstrap = 0,
    BackgroundScene = 1,
    MergingsScene = 2,
    GameSceneWinter = 3,
    GameSceneDesert = 4,
    GameSceneForest = 5,
    StoreScene = 6,
    TutorialMergingsScene = 7,
    TutorialDesert = 8,
}
