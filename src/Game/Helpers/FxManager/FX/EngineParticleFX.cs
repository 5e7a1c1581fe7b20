using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace BrumoGames.Helpers.FxManager.FX;

/// <summary>A pooled effect made of engine particle systems (the first one sets the duration).</summary>
public class EngineParticleFX : Particle
{
    public ParticleSystem? _particle;

    // Found once: an effect's systems never change, and spawning must not allocate.
    private ParticleSystem[]? _systems;

    public override float Duration => System.Duration;

    public override bool PlayOnAwake
    {
        get => System.PlayOnAwake;
        set => System.PlayOnAwake = value;
    }

    private ParticleSystem System => _particle ??= GetComponentInChildren<ParticleSystem>(true)
        ?? throw new InvalidOperationException($"Effect {Name} has no particle system.");

    private ParticleSystem[] Systems => _systems ??= GetComponentsInChildren<ParticleSystem>(true);

    public override void Play()
    {
        var systems = Systems;
        for (var i = 0; i < systems.Length; i++)
        {
            systems[i].Play();
        }
    }

    public override void Stop()
    {
        var systems = Systems;
        for (var i = 0; i < systems.Length; i++)
        {
            systems[i].Stop();
        }
    }

    /// <summary>Moves the effect to a world object, or to the world point behind a UI element.</summary>
    public void PlaceAt(Transform from)
    {
        var position = from.Position;
        var rect = from.GameObject.GetComponent<RectTransform>();
        var camera = Camera.Main;
        if (rect?.Canvas != null && camera != null)
        {
            var screen = rect.Canvas.CanvasToScreen(rect.WorldRect.Center);
            position = camera.ScreenToWorldPoint(new System.Numerics.Vector3(screen.X, screen.Y, 10f));
        }

        Transform.Position = position;
    }
}
