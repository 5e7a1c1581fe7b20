using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>
/// The candidates the push-out gathered for one solid collider of a dynamic body this step: where
/// they sit in the shared buffer, the box they were gathered for, and how many pushes had been
/// made when they were.
/// </summary>
internal struct PushList
{
    public int Start;
    public int Count;
    public Vector3 Min;
    public Vector3 Max;
    public int Moves;
}
