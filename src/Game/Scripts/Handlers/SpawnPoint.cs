using Clankyard.Engine.Core;

/// <summary>Marks a place where robots enter the arena; the spawn-point container's descendants are the points.</summary>
public class SpawnPoint : Behaviour
{
}
