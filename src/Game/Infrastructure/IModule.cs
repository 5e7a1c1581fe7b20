namespace BrumoGames.Infrastructure;

/// <summary>
/// Marks a game module. A module type also offers a public static
/// <c>InitializeModule(DiContainer container)</c> that binds it.
/// </summary>
public interface IModule
{
}
