using System.Numerics;
using Clankyard.Engine.Core;

/// <summary>
/// The health bar above a robot. Here the bar is a filled strip whose width follows the health;
/// the text, the trailing bar and the marks come with the indicators.
/// </summary>
public class Indicator : Behaviour
{
    /// <summary>The strip that shrinks from the right as health drops.</summary>
    public Transform? _fill;

    public Robot? _robot;

    private float _fraction = 1f;

    public float healthFraction => _fraction;

    public void UpdateHealthBar(float health, float totalHealth)
    {
        _fraction = totalHealth > 0f ? Math.Clamp(health / totalHealth, 0f, 1f) : 0f;
        if (_fill == null)
        {
            return;
        }

        var scale = _fill.LocalScale;
        _fill.LocalScale = new Vector3(_fraction, scale.Y, scale.Z);
        _fill.LocalPosition = new Vector3((_fraction - 1f) * 0.5f, _fill.LocalPosition.Y, _fill.LocalPosition.Z);
    }
}
