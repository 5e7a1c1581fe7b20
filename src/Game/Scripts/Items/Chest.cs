using Clankyard.Engine.Core;

/// <summary>An arena chest that throws out crystals when opened. Its crystals come with the pickups.</summary>
public class Chest : Behaviour
{
    public bool isOpened { get; private set; }

    /// <summary>Opens the chest; a shot that hits it calls this.</summary>
    public virtual void Open() => isOpened = true;
}
