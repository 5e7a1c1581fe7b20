namespace Clankyard.Engine;

/// <summary>An engine service that lives inside a world and hooks itself into its frame loop.</summary>
public interface IWorldFacility
{
    void Attach(World world);
}
