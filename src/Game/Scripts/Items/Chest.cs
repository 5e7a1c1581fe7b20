using Clankyard.Engine.Core;

/// <summary>An arena chest that throws out crystals when opened. Its behaviour comes with the pickups.</summary>
public class Chest : Behaviour
{
}
