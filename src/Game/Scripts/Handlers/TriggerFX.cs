using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

/// <summary>A chassis' footstep effects: a puff at each leg and a footprint, played by the walk animation's events.</summary>
public class TriggerFX : Behaviour
{
    public ParticleSystem[] _legsVFX = Array.Empty<ParticleSystem>();
    public ParticleSystem[] _footprintVFX = Array.Empty<ParticleSystem>();

    public bool isActive { get; private set; } = true;

    /// <summary>An event of the walk animation: the leg that touched down.</summary>
    public void TriggerAnimation(int leg)
    {
        if (!isActive)
        {
            return;
        }

        if (_legsVFX.Length > 0 && leg >= 0 && leg < _legsVFX.Length)
        {
            _legsVFX[leg].Play();
        }

        if (leg >= 0 && leg < _footprintVFX.Length)
        {
            _footprintVFX[leg].Play();
        }
    }

    public void RecolorFootprint(Color color)
    {
        for (var i = 0; i < _footprintVFX.Length; i++)
        {
            _footprintVFX[i].StartColor = color;
        }
    }

    public void Deactivate()
    {
        isActive = false;
        for (var i = 0; i < _legsVFX.Length; i++)
        {
            _legsVFX[i].GameObject.SetActive(false);
        }

        for (var i = 0; i < _footprintVFX.Length; i++)
        {
            _footprintVFX[i].GameObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        // Each footprint is one particle laid down at once.
        for (var i = 0; i < _footprintVFX.Length && i < 2; i++)
        {
            _footprintVFX[i].Bursts.Clear();
            _footprintVFX[i].AddBurst(0f, 1);
        }
    }
}
