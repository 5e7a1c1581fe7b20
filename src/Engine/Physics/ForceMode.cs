namespace Clankyard.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step and divided by mass.</summary>
    Force,

    /// <summary>Metres per second squared over the next fixed step, mass ignored.</summary>
    Acceleration,

    /// <summary>An instant kick in newton-seconds, divided by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
