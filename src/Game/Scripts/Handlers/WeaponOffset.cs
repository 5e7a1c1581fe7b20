using System.Numerics;
using Clankyard.Engine.Core;

/// <summary>Offsets of a weapon per body level, kept on the weapon's template.</summary>
public class WeaponOffset : Behaviour
{
    public Vector3[] _offsetForBody = Array.Empty<Vector3>();
}
