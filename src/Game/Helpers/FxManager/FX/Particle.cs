using Clankyard.Engine.Core;

namespace BrumoGames.Helpers.FxManager.FX;

/// <summary>One pooled effect: world particles or a UI particle image behind one face.</summary>
public abstract class Particle : Behaviour
{
    /// <summary>Seconds the effect plays before it goes back to its pool.</summary>
    public abstract float Duration { get; }

    /// <summary>Whether it starts by itself when its object is made.</summary>
    public abstract bool PlayOnAwake { get; set; }

    public abstract void Play();

    public abstract void Stop();
}
