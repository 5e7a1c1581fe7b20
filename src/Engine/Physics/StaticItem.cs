using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>
/// A still collider as the static grid took it: the transform version and object layer its box
/// was taken at, so a change is seen without touching the collider. The box itself is a
/// <see cref="StaticBox"/>, kept apart so searches read only compact data.
/// </summary>
internal struct StaticItem
{
    public Transform Transform;
    public GameObject GameObject;
    public int Version;
    public int RawLayer;
}
