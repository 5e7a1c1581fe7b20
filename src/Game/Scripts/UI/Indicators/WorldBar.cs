using System.Numerics;
using Clankyard.Engine.Core;

/// <summary>
/// A bar drawn in the world above a robot: its fill strip, a unit-wide child, grows from the
/// viewer's left edge with the fill amount, the way a filled image does on a screen. The bar faces
/// the camera (its front is +Z), so the viewer's left is its own +X.
/// </summary>
public class WorldBar : Behaviour
{
    public Transform? _fill;

    private float _fillAmount = 1f;

    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_fill == null)
            {
                return;
            }

            var scale = _fill.LocalScale;
            _fill.LocalScale = new Vector3(_fillAmount, scale.Y, scale.Z);
            var position = _fill.LocalPosition;
            _fill.LocalPosition = new Vector3((1f - _fillAmount) * 0.5f, position.Y, position.Z);
        }
    }
}
