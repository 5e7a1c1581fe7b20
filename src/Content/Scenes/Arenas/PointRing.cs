namespace Clankyard.Content.Scenes.Arenas;

/// <summary><see cref="Count"/> places evenly round a ring of <see cref="Radius"/>, the first <see cref="TurnDegrees"/> clockwise from north.</summary>
public readonly record struct PointRing(float Radius, int Count, float TurnDegrees);
