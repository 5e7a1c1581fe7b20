using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Effects;

/// <summary>Particle systems that fire once when played: every effect, impact and break-up starts from one.</summary>
public static class Bursts
{
    /// <summary>A stopped, non-looping system under <paramref name="parent"/> that emits only its bursts.</summary>
    public static ParticleSystem OneShot(GameObject parent, string name, float duration, Vector3? at = null)
    {
        var system = new GameObject(name, parent.Transform).AddComponent<ParticleSystem>();
        if (at is { } position)
        {
            system.Transform.LocalPosition = position;
        }

        system.Duration = duration;
        system.Loop = false;
        system.PlayOnAwake = false;
        system.RateOverTime = 0f;
        return system;
    }
}
