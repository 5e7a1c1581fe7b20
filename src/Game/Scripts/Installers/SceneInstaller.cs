using Clankyard.Engine.Core;

/// <summary>An empty marker of a scene's installer object.</summary>
public class SceneInstaller : Behaviour
{
}
