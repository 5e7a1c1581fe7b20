namespace Clankyard.Content.Scenes.Arenas;

/// <summary>Where an obstacle stands: <see cref="Radius"/> from the centre at <see cref="Bearing"/> degrees from north, turned by <see cref="Yaw"/>.</summary>
public readonly record struct ObstacleSpot(float Radius, float Bearing, float Yaw = 0f);
