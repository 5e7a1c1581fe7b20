using System.Numerics;
using Clankyard.Engine.Core;

/// <summary>A per-level local offset of the object it sits on.</summary>
public class RelativePositioning : Behaviour
{
    public Vector3[] _relativePositionToBody = Array.Empty<Vector3>();

    /// <summary>Takes the offset of <paramref name="level"/>; a level with no entry leaves the object where it is.</summary>
    public void Align(int level)
    {
        if (level >= 0 && level < _relativePositionToBody.Length)
        {
            Transform.LocalPosition = _relativePositionToBody[level];
        }
    }
}
