namespace BrumoGames.Infrastructure;

/// <summary>
/// Marks a framework service. A service type also offers a public static
/// <c>InitializeService(DiContainer container, Transform parentTransform)</c> that binds it.
/// </summary>
public interface IService
{
}
