using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

namespace BrumoGames.Helpers.FxManager.FX;

/// <summary>A pooled UI effect: icons that burst on the UI and may fly to a target.</summary>
public class ParticleImageFX : Particle
{
    public ParticleImage? _particle;

    public override float Duration => Image.Duration;

    public override bool PlayOnAwake
    {
        get => Image.Mode == ParticleImage.PlayMode.OnAwake;
        set => Image.Mode = value ? ParticleImage.PlayMode.OnAwake : ParticleImage.PlayMode.None;
    }

    public ParticleImage Image => _particle ??= GetComponentInChildren<ParticleImage>(true)
        ?? throw new InvalidOperationException($"Effect {Name} has no particle image.");

    public override void Play() => Image.Play();

    public override void Stop() => Image.Stop();

    /// <summary>Starts the icons at a UI element, or where a world object shows on screen.</summary>
    public void PlaceAt(Transform from)
    {
        if (Image.EmitterConstraintEnabled)
        {
            Image.EmitterConstraint = from;
        }

        Image.SetOrigin(ParticleImage.CanvasPointOf(from, Image.OwnCanvas()));
    }

    /// <summary>Makes the icons fly to the target: in canvas space for a UI element, else through the camera.</summary>
    public void AttractTo(Transform to)
    {
        Image.SimulationSpace = to.GameObject.GetComponent<RectTransform>() != null
            ? ParticleImage.Space.Local
            : ParticleImage.Space.World;
        if (Image.AttractorEnabled)
        {
            Image.AttractorTarget = to;
        }
    }
}
