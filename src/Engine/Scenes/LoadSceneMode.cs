namespace Clankyard.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Replaces every open scene; objects kept across loads survive.</summary>
    Single,

    /// <summary>Adds the scene beside the open ones.</summary>
    Additive,
}
