/// <summary>The drone that circles the player and hits its cannon's target. Its flight comes with the boosters.</summary>
public class DroneBooster : Booster
{
    private Cannon? _cannon;

    public Cannon? cannon => _cannon;

    public void Initialize(Cannon cannon, Robot owner)
    {
        _cannon = cannon;
        InitializeOwner(owner);
    }
}
