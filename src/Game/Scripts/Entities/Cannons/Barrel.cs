using System.Numerics;
using Clankyard.Engine.Core;

/// <summary>A cannon's muzzle: where its shots start.</summary>
public class Barrel : Behaviour
{
    public Vector3 position => Transform.Position;
}
