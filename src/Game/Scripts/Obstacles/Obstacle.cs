using System.Numerics;
using Clankyard.Engine.Core;

/// <summary>Something on the arena that a shot breaks.</summary>
public abstract class Obstacle : Behaviour
{
    /// <summary>Shown once the obstacle is broken, when there is one.</summary>
    public GameObject? _ruins;

    public bool isBroken { get; protected set; }

    public abstract void Break(Vector3 position, Vector3 direction, float velocity);

    protected void ShowRuins()
    {
        isBroken = true;
        _ruins?.SetActive(true);
    }
}
