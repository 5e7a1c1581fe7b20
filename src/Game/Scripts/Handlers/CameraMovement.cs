/*
 * Places its transform at the player's position plus an offset, pulled back toward the world
 * origin as the player moves outward; Initialize must supply the player before Move does anything.
 */
using System.Numerics;
using Clankyard.Engine.Core;

/// <summary>An older follow with a stronger shift toward the arena's centre; the battle uses <see cref="CameraController"/>.</summary>
public class CameraMovement : Behaviour
{
    public Vector3 _offset;
    public float _arenaRadius = 30f;
    public Vector3 _maxCameraShiftToCenter = new(5f, 0f, 12f);
    protected Transform? _player;

    public void Initialize(Transform player) => _player = player;

    public void Move()
    {
        if (_player == null)
        {
            return;
        }

        var p = _player.Position;
        var d = p.Length();
        var n = d <= 0.00001f ? Vector3.Zero : p / d;
        var s = Math.Clamp(d / _arenaRadius, 0f, 1f);
        // With the defaults and the player at (15, 0, 0), s is 0.5 and X is pulled back by 2.5; Y
        // ignores _maxCameraShiftToCenter.
        Transform.Position = new Vector3(
            p.X + _offset.X - _maxCameraShiftToCenter.X * n.X * s,
            p.Y + _offset.Y - n.Y * s,
            p.Z + _offset.Z - _maxCameraShiftToCenter.Z * n.Z * s);
    }
}
