using System.Numerics;
using Clankyard.Engine.Tweens;

/// <summary>A crystal of the arena: it spins as it bobs and is worth three crystals, banked at once.</summary>
public class Crystal : PickupItem
{
    public const int Value = 3;

    /// <summary>Seconds per full turn.</summary>
    public float _rotationSpeed = 1f;

    public override PickupItemsProducer.ItemTypes itemType => PickupItemsProducer.ItemTypes.Crystal;

    public override void StartAnimations()
    {
        base.StartAnimations();
        var slot = Math.Min(2, _tweeners.Length - 1);

        // Only drawn: the trigger sphere sits on the spin's axis, so the turn moves nothing it touches.
        _tweeners[slot] = Transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), _rotationSpeed, RotationMode.Euler)
            .AsRelative()
            .WithEase(Ease.Linear)
            .WithLoops(-1, LoopMode.Incremental)
            .SetOnlyDrawn();
    }

    /// <summary>Kills the crystal's running tweens.</summary>
    public void StopAnimation() => KillTweens();

    public override void ApplyEffect(Player player)
    {
        CrystalPickUp.RaiseCrystalPickUp(Transform.Position);
        CurrencyManager.RaisePickUpCrystals(Value);
    }

    public override void PlaySound()
    {
        if (_pickupSound != null)
        {
            SoundManager.RaisePlaySound(_pickupSound);
        }
    }
}
