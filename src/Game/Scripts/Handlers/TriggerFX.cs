using Clankyard.Engine.Core;

/// <summary>A chassis' footstep effects. The effects come with the workshop preview.</summary>
public class TriggerFX : Behaviour
{
    public bool isActive { get; private set; } = true;

    public void Deactivate() => isActive = false;
}
