namespace Clankyard.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, in a cone around the transform's up.</summary>
    Cone,

    /// <summary>From the surface of a sphere, outward.</summary>
    Shell,
}
