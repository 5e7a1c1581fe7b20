/// <summary>A first-aid kit of the arena: it heals half of the player's health.</summary>
public class FirstAid : PickupItem
{
    /// <summary>The share of full health restored.</summary>
    public float _recoveryValue = 0.5f;

    public override PickupItemsProducer.ItemTypes itemType => PickupItemsProducer.ItemTypes.FirstAid;

    public override void ApplyEffect(Player player) => player.Heal(_recoveryValue);

    public override void PlaySound()
    {
        if (_pickupSound != null)
        {
            SoundManager.RaisePlaySound(_pickupSound);
        }
    }
}
