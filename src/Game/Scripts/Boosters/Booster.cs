using Clankyard.Engine.Core;

/// <summary>
/// One of the six battle boosters that sit on the player's robot. What each one does comes with
/// the boosters; this is what the robot needs to switch them on.
/// </summary>
public class Booster : Behaviour, IBooster
{
    protected BoosterSettings.BoosterData? _data;
    protected Robot? _owner;

    public bool isActivated => _data != null;
    public BoosterSettings.BoosterData? data => _data;
    public Robot? owner => _owner;

    public virtual void Activate(BoosterSettings.BoosterData data) => _data = data;

    /// <summary>The robot credited with what the booster deals.</summary>
    public void InitializeOwner(Robot owner) => _owner = owner;
}
